namespace Toothy.Engine;

/// <summary>A root of user interface; canvases draw by sorting order, a nested one with override sorts on its own.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public bool overrideSorting;
}
