/*
 * Drives HostKeys with a pretend keyboard and gamepad and checks what a behaviour inside a World
 * sees in each frame. A test changes the Rig's presses, held keys or pad, then calls Frame, which
 * feeds the input, runs the world and returns the Probe's letters. Heard listens on the same input
 * and keeps the key changes, for tests that care what was told and not just what was seen.
 * Keyboard and pad can stand for the same key, and several tests check how the two combine.
 */
using Raylib_cs;
using Toothy.Desktop.Input;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>The keyboard's and the gamepad's keys as the engine gets them, frame by frame.</summary>
public class HostKeysTests
{
    /// <summary>Pressed, held and let go (D, H, U) of one key in the frame just run.</summary>
    sealed class Probe : Behaviour
    {
        /// <summary>
        /// Set by the Rig after the component is added and before the first frame runs.
        /// </summary>
        public KeyCode key;
        public string seen = "";
        /// <summary>
        /// The text is rebuilt in every Update, so it describes the latest frame alone. The letters
        /// come in the fixed order D, H, U: a tap that began and ended between frames reads "DU",
        /// with no H.
        /// </summary>
        protected override void Update() =>
            seen = (Input.GetKeyDown(key) ? "D" : "") + (Input.GetKey(key) ? "H" : "") + (Input.GetKeyUp(key) ? "U" : "");
    }

    /// <summary>
    /// A pad whose connection and buttons are set separately, so a test can unplug it while a
    /// button still reads as down.
    /// </summary>
    sealed class FakePad : IGamepadReader
    {
        public bool connected = true;
        public readonly HashSet<GamepadButton> held = new();
        public bool Connected => connected;
        public bool IsDown(GamepadButton button) => held.Contains(button);
    }

    /// <summary>Every change of a key the host told the world, as a recording keeps it.</summary>
    sealed class Heard : IInputTap
    {
        public readonly List<(KeyCode key, bool pressed)> keys = new();
        readonly HashSet<KeyCode> down = new();
        public void Pointer(Vector2 screenPosition, bool pressed) { }
        public void Key(KeyCode key, bool pressed)
        {
            // Add and Remove return false when the set doesn't change, so repeats are dropped:
            // pressed, pressed, let go is kept as two entries, and letting go of a key that wasn't
            // down is kept as none.
            if (pressed ? down.Add(key) : down.Remove(key)) keys.Add((key, pressed));
        }
        public void ScreenSize(int width, int height, float dpi) { }
        public void Paused(bool paused) { }
        public void Frame(float realDeltaSeconds) { }
    }

    /// <summary>
    /// Presses counts key strokes since the last frame, while held is the state now; a test sets
    /// both for a key that is struck and kept down.
    /// </summary>
    sealed class Rig
    {
        public readonly World world = new();
        public readonly FakePad pad = new();
        public readonly HostKeys keys;
        public readonly Heard heard = new();
        readonly Probe probe;
        public readonly Dictionary<KeyboardKey, int> presses = new();
        public readonly HashSet<KeyboardKey> held = new();

        public Rig(KeyCode watched)
        {
            // HostKeys reads the dictionary and the set through these delegates, so changes a test
            // makes between frames are seen at the next Feed.
            keys = new HostKeys(pad, k => presses.GetValueOrDefault(k), held.Contains);
            probe = new GameObject("probe").AddComponent<Probe>();
            probe.key = watched;
            world.Input.tap = heard;
        }

        /// <summary>One frame: the host feeds what the keyboard and pad did since the last, then the world runs.</summary>
        public string Frame()
        {
            // Feeding comes before the world runs, so input shows up in the very frame returned.
            // The press counts are then cleared, or one tap would be reported again in later
            // frames; held keys stay until the test removes them.
            keys.Feed(world.Input);
            presses.Clear();
            world.RunFrame(1f / 60f);
            return probe.seen;
        }

        public void Tap(KeyboardKey key) => presses[key] = presses.GetValueOrDefault(key) + 1;
    }

    [Theory]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.F3, KeyCode.F3)]
    [InlineData(KeyboardKey.Up, KeyCode.UpArrow)]
    [InlineData(KeyboardKey.Down, KeyCode.DownArrow)]
    [InlineData(KeyboardKey.Left, KeyCode.LeftArrow)]
    [InlineData(KeyboardKey.Right, KeyCode.RightArrow)]
    [InlineData(KeyboardKey.Tab, KeyCode.Tab)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.KpEnter, KeyCode.Return)]
    [InlineData(KeyboardKey.Space, KeyCode.Space)]
    public void Each_keyboard_key_tapped_within_a_frame_held_and_let_go_reaches_the_game(KeyboardKey key, KeyCode code)
    {
        var rig = new Rig(code);
        rig.Tap(key);
        Assert.Equal("DU", rig.Frame());

        // A stroke with the key still down gives "DH" once, then "H" for as long as it is held.
        rig.Tap(key);
        rig.held.Add(key);
        Assert.Equal("DH", rig.Frame());
        Assert.Equal("H", rig.Frame());
        Assert.Equal("H", rig.Frame());

        rig.held.Remove(key);
        Assert.Equal("U", rig.Frame());
        Assert.Equal("", rig.Frame());
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, KeyCode.UpArrow)]
    [InlineData(GamepadButton.LeftFaceDown, KeyCode.DownArrow)]
    [InlineData(GamepadButton.LeftFaceLeft, KeyCode.LeftArrow)]
    [InlineData(GamepadButton.LeftFaceRight, KeyCode.RightArrow)]
    [InlineData(GamepadButton.RightFaceDown, KeyCode.Space)]
    [InlineData(GamepadButton.RightFaceRight, KeyCode.Escape)]
    public void Each_gamepad_button_is_its_key_pressed_held_and_let_go_and_heard_as_that_key(GamepadButton button, KeyCode code)
    {
        var rig = new Rig(code);
        rig.pad.held.Add(button);
        Assert.Equal("DH", rig.Frame());
        Assert.Equal("H", rig.Frame());
        rig.pad.held.Remove(button);
        Assert.Equal("U", rig.Frame());

        // Three frames ran but two changes are kept: the frame in which the button was simply held
        // adds nothing.
        Assert.Equal([(code, true), (code, false)], rig.heard.keys);
    }

    [Fact]
    public void Buttons_the_game_does_not_use_are_not_heard()
    {
        var rig = new Rig(KeyCode.Space);
        rig.pad.held.UnionWith([GamepadButton.RightFaceUp, GamepadButton.RightFaceLeft, GamepadButton.Middle, GamepadButton.LeftTrigger1]);
        rig.Frame();
        rig.Frame();
        Assert.Empty(rig.heard.keys);
    }

    [Fact]
    public void With_no_gamepad_nothing_is_told_to_the_game_at_all()
    {
        var rig = new Rig(KeyCode.Space);
        rig.pad.connected = false;
        // A reader that says its buttons are down while no pad is there is not believed.
        rig.pad.held.Add(GamepadButton.RightFaceDown);
        for (int i = 0; i < 5; i++) Assert.Equal("", rig.Frame());
        Assert.Empty(rig.heard.keys);
    }

    [Fact]
    public void A_pad_pulled_out_while_a_is_held_lets_go_of_space()
    {
        var rig = new Rig(KeyCode.Space);
        rig.pad.held.Add(GamepadButton.RightFaceDown);
        rig.Frame();
        // The button stays in the held set, so the release seen next comes from the lost
        // connection alone.
        rig.pad.connected = false;
        Assert.Equal("U", rig.Frame());
    }

    /// <summary>
    /// The pad joins a key the keyboard already holds, which gives "H" and no second D. Then one
    /// side or both let go: while either still holds, the frame reads "H", and "U" comes once
    /// neither does.
    /// </summary>
    [Theory]
    [InlineData("the keyboard's space still held as a is let go", true, false, "H")]
    [InlineData("a still held as the keyboard's space is let go", false, true, "H")]
    [InlineData("both let go", false, false, "U")]
    public void A_key_held_on_the_keyboard_and_pressed_on_the_pad_is_one_press_held_until_both_let_go(string what, bool keyboardHeld, bool padHeld, string expected)
    {
        var rig = new Rig(KeyCode.Space);
        rig.Tap(KeyboardKey.Space);
        rig.held.Add(KeyboardKey.Space);
        Assert.Equal("DH", rig.Frame());
        rig.pad.held.Add(GamepadButton.RightFaceDown);
        Assert.Equal("H", rig.Frame());

        if (!keyboardHeld) rig.held.Remove(KeyboardKey.Space);
        if (!padHeld) rig.pad.held.Clear();
        Assert.True(expected == rig.Frame(), what);
    }

    [Fact]
    public void Space_typed_while_a_is_held_is_no_new_press()
    {
        var rig = new Rig(KeyCode.Space);
        rig.pad.held.Add(GamepadButton.RightFaceDown);
        Assert.Equal("DH", rig.Frame());
        // The keyboard reports a real stroke here, yet the frame shows no D because the pad
        // already holds the same key down.
        rig.Tap(KeyboardKey.Space);
        rig.held.Add(KeyboardKey.Space);
        Assert.Equal("H", rig.Frame());
    }

    [Fact]
    public void A_key_another_player_holds_is_not_let_go_by_a_keyboard_nobody_touches()
    {
        var rig = new Rig(KeyCode.Space);
        // The key is set on the world's input directly, past HostKeys, whose keyboard and pad stay
        // idle. If idle keys were fed as released, a U would show up in these frames.
        rig.world.Input.SetKey(KeyCode.Space, true);
        Assert.Equal("DH", rig.Frame());
        Assert.Equal("H", rig.Frame());
        Assert.Equal("H", rig.Frame());
    }
}
