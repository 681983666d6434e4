using Toothy.Game;

namespace Toothy.Autoplay.Child;

/// <summary>A tool dragged back onto one of its own targets that is already done, held there a moment and let go.</summary>
public sealed class DoneTargetDrop(Hand hand) : IMistake
{
    public Move? Make(System.Random random)
    {
        if (Reach.Level() is not { } level) return null;
        var choices = new List<(GameObject tool, GameObject target)>();
        foreach (var tool in Reach.PickableTools(level))
        {
            if (tool.GetComponent<HoldItemOverItem>() is not { } hold || hold == null) continue;
            for (int i = 0; i < hold.targetItems.Count && i < hold.itemsDone.Count; i++)
                if (hold.itemsDone[i] && Hand.Visible(hold.targetItems[i])) choices.Add((tool, hold.targetItems[i]));
        }
        if (choices.Count == 0) return null;
        var (chosen, done) = choices[random.Next(choices.Count)];
        var to = Hand.AimAt(done, chosen.GetComponent<ItemDragScript>()!);
        return new Move("dropping", hand.Swipe(Hand.ScreenOf(chosen), to, 0.6f, 0.8f, 1f),
            $"{chosen.name} on its done target {done.name}");
    }
}
