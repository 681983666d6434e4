namespace Toothy.Game;

/// <summary>What one share request carried.</summary>
public readonly record struct SharedItem(string? filePath, string subject, string text);
