namespace Toothy.Game;

/// <summary>What one share request carried.</summary>
public sealed record SharedItem(string? filePath, string subject, string text);
