namespace Toothy.Engine;

/// <summary>A component the renderer draws in canvas order: graphics and particle systems.</summary>
public interface IDrawable
{
}
