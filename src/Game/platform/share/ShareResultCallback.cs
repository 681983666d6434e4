namespace Toothy.Game;

/// <summary>Told how a share ended and which application the player picked ("" when none).</summary>
public delegate void ShareResultCallback(ShareResult result, string application);
