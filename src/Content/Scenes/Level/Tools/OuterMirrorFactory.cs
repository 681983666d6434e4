using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The dental mirror that lies beside the tray while the mouth is open: the child may pick it up and
/// look around the mouth with it (it glints while held) and it flies back when let go. It has no
/// spots to treat, so it counts for no phase and no phase waits for it.
/// </summary>
public sealed class OuterMirrorFactory : IToolFactory
{
    /// <summary>Above the tray's left half: clear of the tray's slots, the camera's and the side tools.</summary>
    public static readonly Vector2 Home = new(-170f, -330f);
    static readonly Vector2 size = new(100f, 100f);

    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var mirror = UiPieces.Child(parts.itemsHolder, tool.name, size, Home);
        var rest = UiPieces.SpriteChild(mirror, "Resting", tool.restSprite, size, Vector2.zero).gameObject;
        var glint = UiPieces.SpriteChild(mirror, "Glinting", tool.useSprite ?? tool.restSprite, size, Vector2.zero).gameObject;
        var drag = mirror.AddComponent<ItemDragScript>();
        drag.draggingSpeed = ToolKit.DraggingSpeed;
        drag.offsetVector = new Vector3(0f, 40f, 0f);
        drag.scaleWhenGrabbed = true;
        drag.scaleVector = new Vector3(ToolKit.GrabbedScale, ToolKit.GrabbedScale, 1f);
        drag.returnToStartPosition = true;
        mirror.AddComponent<BoxCollider2D>().size = size;
        mirror.AddComponent<Rigidbody2D>();

        var hold = mirror.AddComponent<HoldItemOverItem>();
        hold.swapItemGraphics = true;
        hold.activeItemGraphicsHolder = glint;
        hold.inactiveItemGraphicsHoler = rest;
        hold.itemParticlePlayWhenGrabed = true;
        hold.buttonsHolder = parts.buttonsHolder;
        Effects.Stream(mirror, "ParticleHolder", new Vector2(-20f, 30f), Color.white, Color.FromHex("#E1F5FE"), Vector2.up, 6f);
        drag.ItemDragAwake();
        return mirror;
    }
}
