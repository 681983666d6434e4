/*
 * Tests the frame rate display on two levels. The first tests put a bare FPS_Counter in a headless
 * host with a fixed frame time, so the figure for each half-second window can be worked out
 * beforehand. The last runs shipped scenes and checks the F3 switch around the counter, including
 * that its state outlives a scene change. Host resets the class-wide state before building, so a
 * time scale set by a test must come after it.
 */
namespace Toothy.Game.Tests.Diagnostics;

public class FpsCounterTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose()
    {
        ClassWideState.ResetAll();
        data.Dispose();
    }

    HeadlessHost Host(float frameTime)
    {
        ClassWideState.ResetAll();
        return new HeadlessHost(new HostOptions { seed = 1, dataDir = data.path, frameTime = frameTime });
    }

    static (FPS_Counter counter, Text label, Text size) Counter()
    {
        var go = new GameObject("FPS", rect: true);
        var label = go.AddComponent<Text>();
        var size = new GameObject("Size", rect: true).AddComponent<Text>();
        // The counter is added after the label on the same object. Only screenresolution is wired
        // by hand, yet the counter still writes to that label.
        var counter = go.AddComponent<FPS_Counter>();
        counter.screenresolution = size;
        return (counter, label, size);
    }

    /// <summary>
    /// The figure is time scale divided by frame time: 0.5 / (1/60) gives 30. The rows hold 25 to
    /// green, 20 to yellow and 10 to red.
    /// </summary>
    public static TheoryData<float, float, string, string> Windows() => new()
    {
        // frame time, time scale, label, colour
        { 1f / 60f, 1f, "60.00 FPS", "green" },
        { 1f / 60f, 0f, "0.00 FPS", "red" },
        { 1f / 60f, 0.5f, "30.00 FPS", "green" },
        { 0.05f, 1f, "20.00 FPS", "yellow" },
        { 1f / 25f, 1f, "25.00 FPS", "green" },
        { 0.1f, 1f, "10.00 FPS", "red" },
    };

    /// <summary>
    /// Any name other than green or yellow means red, so a misspelt colour in a row would expect
    /// red.
    /// </summary>
    static Color ColourNamed(string name) => name switch { "green" => Color.green, "yellow" => Color.yellow, _ => Color.red };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_window_shows_the_time_scale_over_the_frame_time_averaged_and_coloured(float frameTime, float timeScale, string shown, string colour)
    {
        var host = Host(frameTime);
        var (_, label, _) = Counter();
        Time.timeScale = timeScale;
        // Just short of one window: nothing is shown yet.
        host.RunFrames((int)(0.5f / frameTime) - 1);
        Assert.Equal("", label.text);
        host.RunSeconds(0.5f);
        Assert.Equal(shown, label.text);
        Assert.Equal(ColourNamed(colour), label.color);
    }

    [Fact]
    public void A_window_starts_afresh_so_a_slow_stretch_is_not_averaged_into_the_next()
    {
        var host = Host(1f / 60f);
        var (counter, label, _) = Counter();
        Time.timeScale = 0f;
        host.RunSeconds(0.5f);
        Assert.Equal("0.00 FPS", label.text);
        Time.timeScale = 1f;
        host.RunSeconds(0.5f);
        Assert.Equal("60.00 FPS", label.text);
        Assert.Equal(Color.green, label.color);
        // About 60 frames have run by now, so a count of at most 30 shows that it restarts with
        // the window.
        Assert.InRange(counter.frames, 0, 30);
    }

    [Fact]
    public void The_screen_label_shows_width_six_spaces_and_height()
    {
        var host = Host(1f / 60f);
        var (_, _, size) = Counter();
        // One frame is enough, as the screen size doesn't wait for a window to close.
        host.RunFrames(1);
        Assert.Equal($"{Screen.width}      {Screen.height}", size.text);
        Assert.True(Screen.width > 0);
    }

    [Fact]
    public void The_display_is_off_until_switched_on_and_F3_flips_it_in_every_scene_after()
    {
        ClassWideState.ResetAll();
        using var run = new Content.ContentHost("MainScene");
        run.Host.RunFrames(2);
        var display = DisplayOf(run);
        Assert.False(display.activeSelf);

        run.Host.PressKey(KeyCode.F3);
        Assert.True(display.activeSelf);
        // Longer than one window, so the label has been written at least once.
        run.Host.RunSeconds(0.6f);
        Assert.EndsWith(" FPS", display.GetComponentInChildren<FPS_Counter>()!.FPS_Text!.text);

        SceneManager.LoadScene("CharacterSelect");
        run.Host.RunFrames(2);
        Assert.True(DisplayOf(run).activeSelf);
        run.Host.PressKey(KeyCode.F3);
        Assert.False(DisplayOf(run).activeSelf);
    }

    static GameObject DisplayOf(Content.ContentHost run)
    {
        // The run's world is made current before the search, and inactive objects are included
        // because the switch must be found while the display is off.
        run.World.MakeCurrent();
        var switches = EngineObject.FindObjectsOfType<FpsDisplay>(includeInactive: true);
        Assert.Single(switches);
        return switches[0].display!;
    }
}
