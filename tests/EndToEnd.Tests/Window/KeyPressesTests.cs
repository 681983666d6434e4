/*
 * Checks how KeyPresses.Feed turns a count of presses and the key's present state into the down,
 * held and up flags of one frame. Each case runs two frames: the first sets the earlier state, the
 * second is judged.
 */
using Toothy.Desktop.Input;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>The window's queued key presses, with each key's state now, as the engine gets them.</summary>
public class KeyPressesTests
{
    sealed class Probe : Behaviour
    {
        public string seen = "";
        protected override void Update() =>
            seen = (Input.GetKeyDown(KeyCode.Escape) ? "D" : "") + (Input.GetKey(KeyCode.Escape) ? "H" : "") + (Input.GetKeyUp(KeyCode.Escape) ? "U" : "");
    }

    /// <summary>
    /// Flags don't count: two taps read "DU" just like one. A key held before, pressed once more
    /// and down now must have been let go between, hence "DHU".
    /// </summary>
    [Theory]
    [InlineData("a tap between two frames", false, 1, false, "DU")]
    [InlineData("a press still held", false, 1, true, "DH")]
    [InlineData("let go and pressed again between two frames", true, 1, true, "DHU")]
    [InlineData("two taps between two frames", false, 2, false, "DU")]
    [InlineData("held on", true, 0, true, "H")]
    [InlineData("let go", true, 0, false, "U")]
    [InlineData("nothing", false, 0, false, "")]
    public void Every_press_since_the_last_frame_reaches_the_next(string what, bool heldBefore, int presses, bool downNow, string expected)
    {
        var world = new World();
        var probe = new GameObject("probe").AddComponent<Probe>();
        // The Probe overwrites its text in each Update, so this frame's letters don't reach the
        // assertion.
        KeyPresses.Feed(world.Input, KeyCode.Escape, heldBefore ? 1 : 0, heldBefore);
        world.RunFrame(1f / 60f);

        KeyPresses.Feed(world.Input, KeyCode.Escape, presses, downNow);
        world.RunFrame(1f / 60f);

        Assert.True(expected == probe.seen, $"{what}: the frame saw '{probe.seen}', not '{expected}'");
    }
}
