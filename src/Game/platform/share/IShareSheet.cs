namespace Toothy.Game;

/// <summary>The platform's share sheet, through which the game shares its screenshot.</summary>
public interface IShareSheet
{
    IShareRequest CreateShareRequest();
}
