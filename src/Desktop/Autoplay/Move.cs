namespace Toothy.Desktop.Autoplay;

/// <summary>One thing a player does on its screen, frame by frame, and how to name it when it gets nowhere.</summary>
public sealed record Move(string what, IEnumerator<Finger> fingers);
