using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>A move made with a tool the finger picks up: the tool, its drag, and where the finger is, from the press on the tool on.</summary>
public abstract class ToolFingers<T>(Hand hand) : Fingers(hand) where T : Behaviour
{
    /// <summary>How long the tool takes from where it is picked up to its target, and the rest after it is let go.</summary>
    protected const float GlideSeconds = 0.4f, SettleSeconds = 0.8f;

    protected T tool = null!;
    protected ItemDragScript drag = null!;
    protected Vector2 at;

    public Fingers Start(T worked)
    {
        tool = worked;
        drag = worked.GetComponent<ItemDragScript>()!;
        at = Hand.ScreenOf(worked.gameObject);
        Started();
        return Begin();
    }

    /// <summary>What the move itself reads off the tool as it starts.</summary>
    protected virtual void Started() { }
}
