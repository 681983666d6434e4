namespace Toothy.Game;

/// <summary>The platform's way of opening a link: the store page of the game, from the rate prompt.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
