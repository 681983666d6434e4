using Toothy.Game;

namespace Toothy.Autoplay.Child;

/// <summary>A tool of the tray dragged to another tool's target (or anywhere on the screen) and let go there.</summary>
public sealed class WrongToolDrop(Hand hand) : IMistake
{
    public Move? Make(System.Random random)
    {
        if (Reach.Level() is not { } level) return null;
        var tools = Reach.PickableTools(level);
        if (tools.Count == 0) return null;
        var tool = tools[random.Next(tools.Count)];
        var place = OtherTarget(level, tool, random);
        var handle = tool.GetComponent<ItemDragScript>()!;
        var to = place != null ? Hand.AimAt(place, handle) : Reach.OnScreen(random);
        return new Move("dragging", hand.Swipe(Hand.ScreenOf(tool), to, 0.6f, 0.4f, 1f),
            $"{tool.name} to {(place != null ? place.name : $"({to.x:0}, {to.y:0})")} and letting go");
    }

    /// <summary>A target on the screen that belongs to another tool of the patient, or null.</summary>
    static GameObject? OtherTarget(LevelManager level, GameObject tool, System.Random random)
    {
        var targets = new List<GameObject>();
        foreach (int index in level.thisCharacterItemsIndices)
        {
            if (index < 0 || index >= level.allItems.Length || level.allItems[index] is not { } other || other == null || other == tool) continue;
            if (other.GetComponent<HoldItemOverItem>() is not { } hold || hold == null) continue;
            foreach (var target in hold.targetItems)
                if (Hand.Visible(target)) targets.Add(target);
        }
        return targets.Count == 0 ? null : targets[random.Next(targets.Count)];
    }
}
