namespace Toothy.Engine;

/// <summary>
/// A component the renderer draws in canvas order: graphics and particle systems. The draw list
/// picks up every running component marked with it; the renderer decides how each kind is drawn.
/// </summary>
public interface IDrawable
{
}
