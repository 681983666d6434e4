namespace Toothy.Game;

/// <summary>The kinds of link the game hands to the system: the store's own scheme and secure web pages.</summary>
public static class UrlSchemes
{
    public static bool IsAccepted(string? url) =>
        !string.IsNullOrEmpty(url)
        && (url.StartsWith("market://", StringComparison.Ordinal) || url.StartsWith("https://", StringComparison.Ordinal))
        && !url.AsSpan().ContainsAny('\n', '\r', '\0');
}
