/*
 * Checks whole runs of the program from outside: exit codes, printed lines, the JSON report and
 * captured pictures. Tests that need the window carry WindowFact and are skipped without a
 * display, while the two about a missing or dead display are plain facts. Most go through the
 * shared WindowRun field, which xunit makes afresh for each test along with this class, so no test
 * starts with another's art cache. The dead-display test starts a separate process instead.
 */
using System.Diagnostics;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>Runs in the window: limits, report, start-up cache, sound fallback and the capture hook.</summary>
public sealed class WindowRunTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    [WindowFact]
    public void Frames_limit_and_report_work_in_the_window_and_its_frames_allocate_nothing()
    {
        string report = run.output.File("r.json");

        var result = run.Run(540, 960, "--scene", SwatchScene.StillName, "--frames", "120", "--report", report);

        Assert.Equal(0, result.exitCode);
        Assert.Contains("ran 120 frames", result.stdout);
        var r = TempFolder.ReadReport(report);
        Assert.Equal(120, r.GetProperty("frames").GetInt32());
        Assert.Equal(SwatchScene.StillName, r.GetProperty("scene").GetString());
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, r.GetProperty("allocatedBytesPerFrame").GetInt64());
        Assert.True(r.GetProperty("frameMs").GetProperty("p50").GetDouble() > 0);
    }

    [WindowFact]
    public void Seconds_count_real_game_time_in_the_window()
    {
        string report = run.output.File("s.json");
        // Started before the run, so it also counts start-up. That is why only a lower bound is
        // checked below: game time must not race ahead of real time.
        var clock = Stopwatch.StartNew();

        var result = run.Run(540, 960, "--scene", "Demo", "--seconds", "0.5", "--report", report);

        Assert.Equal(0, result.exitCode);
        var r = TempFolder.ReadReport(report);
        // The run ends on a whole frame, so the total may pass 0.5; the range leaves 0.2 s for
        // that.
        Assert.InRange(r.GetProperty("seconds").GetDouble(), 0.5, 0.7);
        Assert.True(clock.Elapsed.TotalSeconds >= 0.4, $"half a second of game time passed in {clock.Elapsed.TotalSeconds:0.00} s");
    }

    [WindowFact]
    public void Strict_stops_a_window_run_at_the_first_exception()
    {
        var result = run.Run(540, 960, "--scene", "Throws", "--strict", "--frames", "60");

        // The limit was 60 frames, so a count of 3 shows that the exception ended the run and not
        // the limit.
        Assert.Equal(3, result.exitCode);
        Assert.Contains("ran 3 frames", result.stdout);
    }

    [WindowFact]
    public void A_second_start_takes_every_sprite_from_the_art_cache()
    {
        // Both runs use the same cache folder, which is empty before the first. The order matters:
        // the first run fills it and the second reads it.
        var cold = InWindow(run.Run(540, 960, "--scene", SwatchScene.Name, "--frames", "3"));
        var warm = InWindow(run.Run(540, 960, "--scene", SwatchScene.Name, "--frames", "3"));

        Assert.True(cold.art.Misses > 0, $"the first start should rasterise: {cold.art}");
        Assert.Equal(0, warm.art.Misses);
        // What the first start looked up, whether missed or hit, must be a hit in the second. With
        // 5 misses and 1 hit at first, the second needs 6 hits.
        Assert.Equal(cold.art.Misses + cold.art.Hits, warm.art.Hits);
        Assert.Equal(cold.texturesMade, warm.texturesMade);
    }

    [WindowFact]
    public void Without_a_sound_device_the_run_says_so_in_one_line()
    {
        var result = run.Run(540, 960, "--scene", "Demo", "--frames", "3");

        // Lines from the ALSA library count as sound lines too, so its own messages would break
        // the one-line promise just as a second line from the program would.
        var soundLines = result.stderr.Split('\n').Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("ALSA")).ToArray();
        if (result.window!.sound) Assert.Empty(soundLines);
        else Assert.Equal("sound is off: no audio device could be opened", Assert.Single(soundLines).Trim());
    }

    [WindowFact]
    public void Capture_from_update_draws_the_scene_again_and_matches_the_end_of_frame_picture()
    {
        // These statics outlive a single test, so they are cleared first; otherwise a picture from
        // an earlier run could satisfy the null checks below.
        SwatchScene.CapturesOnce.fromUpdate = SwatchScene.CapturesOnce.atEndOfFrame = null;

        run.Run(600, 800, "--scene", SwatchScene.Name, "--frames", "8");

        var early = SwatchScene.CapturesOnce.fromUpdate;
        var late = SwatchScene.CapturesOnce.atEndOfFrame;
        Assert.NotNull(early);
        Assert.NotNull(late);
        // The game's picture is the canvas alone: in a 600 x 800 window that is 450 x 800, without the bars.
        Assert.Equal((450, 800, TextureFormat.RGB24), (early.width, early.height, early.format));
        Assert.Equal((450, 800, TextureFormat.RGB24), (late.width, late.height, late.format));
        // Rows run bottom-up: the red square sits high on the screen, so at a large y.
        var redSquare = (x: 175 - 75, y: 800 - 150);
        foreach (var picture in new[] { early, late })
        {
            var c = picture.GetPixel(redSquare.x, redSquare.y);
            Assert.Equal(SwatchScene.Red, Color.FromBytes((byte)(c.r * 255f + 0.5f), (byte)(c.g * 255f + 0.5f), (byte)(c.b * 255f + 0.5f)));
            // Columns 2 and 447 lie two pixels inside the edges of a picture whose columns run
            // from 0 to 449. A capture that took in the bars would show their colour there.
            Assert.NotEqual(SceneRendererBar(), Round(picture.GetPixel(2, 400)));
            Assert.NotEqual(SceneRendererBar(), Round(picture.GetPixel(447, 400)));
        }
    }

    /// <summary>
    /// Turns the nullable window into a certain one, and puts stderr in the failure message so that
    /// the reason for a headless fallback can be read.
    /// </summary>
    static Desktop.Hosting.WindowRunInfo InWindow(WindowRun.Result result)
    {
        Assert.True(result.window is not null, $"the run did not open the window: {result.stderr}");
        return result.window;
    }

    static Color SceneRendererBar() => Desktop.Rendering.SceneRenderer.BarColor;

    /// <summary>
    /// Brings a colour to whole byte steps so it can be compared exactly. The cast cuts off the
    /// fraction, so 0.5 is added first: 0.5 * 255 + 0.5 = 128.
    /// </summary>
    static Color Round(Color c) => Color.FromBytes((byte)(c.r * 255f + 0.5f), (byte)(c.g * 255f + 0.5f), (byte)(c.b * 255f + 0.5f));

    [Fact]
    public void Without_a_display_a_window_run_says_so_once_and_runs_headless()
    {
        // The variable belongs to the whole process, so the finally block puts it back even when
        // an assertion fails; later window runs depend on it.
        string? saved = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            string report = run.output.File("nodisplay.json");

            var result = run.Run(540, 960, "--frames", "5", "--screenshot", run.output.File("none.png"), "--report", report);

            Assert.Equal(0, result.exitCode);
            Assert.Null(result.window);
            Assert.Contains("note: no display to open the window on (DISPLAY is not set); running headless", result.stderr);
            Assert.Contains("no screenshot written", result.stderr);
            Assert.Equal(5, TempFolder.ReadReport(report).GetProperty("frames").GetInt32());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    [Fact]
    public async Task A_display_that_cannot_be_reached_falls_back_to_headless_without_crashing()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "ToothyClinic.dll");
        var start = new ProcessStartInfo("dotnet", [program, "--frames", "3"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Set for the child process only; the test's own DISPLAY stays as it was.
        start.Environment["DISPLAY"] = ":4711";
        using var process = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Reading stderr starts before stdout is awaited, so both pipes drain together. Read one
        // after the other, a child that filled the stderr pipe would block and stdout would never
        // end.
        var stderr = process.StandardError.ReadToEndAsync(timeout.Token);
        string stdout = await process.StandardOutput.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);

        Assert.Equal(0, process.ExitCode);
        Assert.Contains("the window could not be opened on this display; running headless", await stderr);
        Assert.Contains("ran 3 frames", stdout);
    }
}
