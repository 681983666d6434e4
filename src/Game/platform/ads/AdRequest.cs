namespace Toothy.Game;

/// <summary>One request for an ad. The game asks for no targeting, so a request carries nothing but itself.</summary>
public sealed class AdRequest
{
}
