namespace Toothy.Autoplay.Child;

/// <summary>A finger held still for seconds, on a button or a tool, or anywhere on the screen.</summary>
public sealed class StillFinger(Hand hand) : IMistake
{
    const float FewestSeconds = 2f, MostSeconds = 5f;

    public Move? Make(System.Random random)
    {
        var tools = Reach.Level() is { } level ? Reach.PickableTools(level) : null;
        GameObject? on = random.Next(2) == 0 && tools is { Count: > 0 } ? tools[random.Next(tools.Count)] : Reach.AnyButton(random);
        var at = on != null ? Hand.ScreenOf(on) : Reach.OnScreen(random);
        float seconds = FewestSeconds + (float)random.NextDouble() * (MostSeconds - FewestSeconds);
        return new Move($"holding a finger still for {seconds:0.0} s on", hand.Swipe(at, at, 0f, seconds, 0.5f),
            on != null ? on.name : $"({at.x:0}, {at.y:0})");
    }
}
