/*
 * Runs the game in a real window for a set number of frames and checks what it leaves behind: a
 * screenshot, a frame trace or its console output. Stopping at a chosen frame is how the tests
 * tell a sprite that is there at once from one that comes later. The trace tests use the same
 * runs, once with a path that can be written and once with one that cannot.
 */
using Toothy.Desktop.Hosting;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>When a sprite's picture reaches the screen: with its scene's first frame, or a little after a frame that meets it later.</summary>
public sealed class SpriteArrivalTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    Shot Screenshot(string scene, int frames)
    {
        // Scene and frame count are both in the name, so two shots in one test keep separate
        // files.
        string path = run.output.File($"{scene}-{frames}.png");
        var result = run.Run(540, 960, "--scene", scene, "--frames", frames.ToString(), "--screenshot", path);
        Assert.Equal(0, result.exitCode);
        return new Shot(File.ReadAllBytes(path));
    }

    [WindowFact]
    public void A_scene_shows_every_sprite_in_its_very_first_frame()
    {
        var shot = Screenshot(SwatchScene.Name, 1);

        var tooth = shot.AtCanvas(SwatchScene.Tooth);
        Assert.True(tooth.Red > 200 && tooth.Green > 200 && tooth.Blue > 200, $"the tooth's middle should be its white enamel, not {tooth}");
        // The scene turns this sprite half round about y, so its blue right half is seen on the
        // left.
        Shot.AssertNear(Color.blue, shot.AtCanvas(SwatchScene.Halves, -50f, 0f), "left half of the mirrored sprite", 8);
        Shot.AssertNear(Color.red, shot.AtCanvas(SwatchScene.Halves, 50f, 0f), "right half of the mirrored sprite", 8);
    }

    [WindowFact]
    public void A_sprite_met_after_the_scene_began_is_not_made_in_that_frame_but_shows_soon_after()
    {
        var meeting = Screenshot(LateSpriteScene.Name, LateSpriteScene.AppearsOnFrame);
        var later = Screenshot(LateSpriteScene.Name, LateSpriteScene.AppearsOnFrame + 60);

        // The sprite is 300 wide, so 80 left of its middle lies well within it; plain background
        // there means it was not drawn yet.
        Shot.AssertNear(SwatchScene.Background, meeting.AtCanvas(LateSpriteScene.Place, -80f, 0f), "the frame that meets the sprite", 1);
        // Unlike the swatch scene's, this sprite is not turned, so red stays on the left.
        Shot.AssertNear(Color.red, later.AtCanvas(LateSpriteScene.Place, -80f, 0f), "a second later, the sprite's left half", 8);
        Shot.AssertNear(Color.blue, later.AtCanvas(LateSpriteScene.Place, 80f, 0f), "a second later, the sprite's right half", 8);
    }

    [WindowFact]
    public void The_frame_trace_has_a_line_per_frame_under_the_scene_it_ended_in()
    {
        string path = run.output.File("frames.trace");

        var result = run.Run(540, 960, "--scene", SwatchScene.Name, "--frames", "30", "--frame-trace", path);

        Assert.Equal(0, result.exitCode);
        Assert.Equal(FrameTrace.ScenePrefix + SwatchScene.Name, File.ReadLines(path).First());
        var frames = FrameTrace.Read(path);
        // The count is checked before the checks on all frames, which would pass on an empty list.
        Assert.Equal(30, frames.Count);
        Assert.All(frames, f => Assert.Equal(SwatchScene.Name, f.scene));
        Assert.All(frames, f => Assert.True(f.ms > 0f && f.ms < 10_000f, $"a frame of {f.ms} ms"));
    }

    [WindowFact]
    public void A_frame_trace_that_cannot_be_written_is_said_and_the_run_goes_on()
    {
        // The folder in this path does not exist, so the trace file cannot be created.
        string path = Path.Combine(run.output.File("no-such-folder"), "frames.trace");

        var result = run.Run(540, 960, "--scene", SwatchScene.Name, "--frames", "3", "--frame-trace", path);

        // A failed trace is reported on stderr but must not change the exit code or cut the frames
        // short.
        Assert.Equal(0, result.exitCode);
        Assert.Contains("ran 3 frames", result.stdout);
        Assert.Contains($"cannot write the frame trace to {path}", result.stderr);
    }
}
