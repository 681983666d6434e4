namespace Toothy.Autoplay;

/// <summary>
/// One thing a player does on its screen, frame by frame: what it is doing (and to what) is put
/// into words by its player only when the move gets nowhere.
/// </summary>
public readonly record struct Move(string doing, Fingers fingers, string? what = null);
