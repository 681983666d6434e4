namespace Toothy.Engine;

/// <summary>
/// An orthographic camera: a view <see cref="orthographicSize"/> × 2 world units high around its
/// position, letterboxed into the window at the reference aspect.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>What the window shows where nothing is drawn, bars included.</summary>
    public Color backgroundColor = Color.black;

    /// <summary>This engine's cameras are always orthographic.</summary>
    public bool orthographic => true;

    /// <summary>Width over height of the view (the reference screen's).</summary>
    public float aspect => ReferenceScreen.aspect;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = World.Current.input.cameras;
            Camera? first = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The window area the view fills, in pixels from the bottom-left corner.</summary>
    public Rect pixelRect => Mapping().pixelRect;
    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>Window pixels to world units; z passes through.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => Mapping().ScreenToWorld(screen);

    /// <summary>World units to window pixels; z passes through.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Mapping().WorldToScreen(world);

    internal ViewMapping Mapping()
    {
        var screen = World.Current.screen;
        return new ViewMapping(screen.width, screen.height, transform.position, orthographicSize);
    }

    /// <summary>How the pointer maps to the world: through the main camera, or the default view when there is none.</summary>
    internal static ViewMapping MainMapping(World world)
    {
        var cam = main;
        return cam is null ? ViewMapping.Default(world.screen) : cam.Mapping();
    }

    internal override void EngineEnable()
    {
        var world = World.Current;
        world.input.cameras.Add(this);
        Canvas.PlaceRootCanvases(world);
    }
    internal override void EngineDisable() => World.Current.input.cameras.Remove(this);
}
