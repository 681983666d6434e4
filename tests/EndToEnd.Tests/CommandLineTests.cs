/*
 * Tests the command line mostly from outside, by running the program and looking at its exit code
 * and at which stream it writes to. A bad line must give exit code 2 with the usage and a single
 * reason on standard error; help must give 0 and write to standard output only. Short headless
 * runs of a few frames show that accepted options take effect. The window size is the exception:
 * it is checked by calling the parser directly.
 */
namespace Toothy.EndToEnd.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row holds the arguments and a part of the reason they must give. A word with two dashes
    /// is not taken as a value, so "--scene --headless" lacks one, while "-3" and "-1" are taken
    /// and then fail the range check. Sizes are tried on both sides of the limits: 100 is under the
    /// least width of 180, 300 under the least height of 320 and 20000 over the 16384 allowed. The
    /// seed 3000000000 is a whole number but above 2147483647, so it gets its own message.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "unknown option '--bogus'" },
        { ["stray"], "unexpected argument 'stray'" },
        { ["--scene"], "--scene needs a value" },
        { ["--scene", "--headless"], "--scene needs a value" },
        { ["--seconds="], "--seconds needs a value" },
        { ["--seconds", "abc"], "--seconds needs a number" },
        { ["--seconds", "0"], "--seconds must be more than 0" },
        { ["--seconds", "-3"], "--seconds must be more than 0" },
        { ["--seconds", "NaN"], "--seconds" },
        { ["--frames", "0"], "--frames must be at least 1" },
        { ["--frames", "2.5"], "--frames needs a whole number" },
        { ["--frames", "99999999999"], "--frames" },
        { ["--patient", "10"], "--patient must be from 0 to 9" },
        { ["--patient", "-1"], "--patient must be from 0 to 9" },
        { ["--patients", "0", "--autoplay"], "--patients must be at least 1" },
        { ["--patients", "2"], "--patients needs --autoplay" },
        { ["--child"], "--child needs --autoplay" },
        { ["--keys"], "--keys needs --autoplay" },
        { ["--switch"], "--switch needs --autoplay" },
        { ["--autoplay", "--keys", "--switch"], "--keys and --switch are two ways to play; choose one" },
        { ["--autoplay", "--keys=yes"], "--keys takes no value" },
        { ["--seed", "x"], "--seed needs a whole number" },
        { ["--seed", "3000000000"], "--seed must fit in 32 bits" },
        { ["--seed", "1", "--seed", "2"], "--seed is given more than once" },
        { ["--headless", "--headless"], "--headless is given more than once" },
        { ["--strict=yes"], "--strict takes no value" },
        { ["--scene", "Dungeon"], "no scene named 'Dungeon'" },
        { ["--headless", "--screenshot", "a.png"], "--screenshot needs the window" },
        { ["--headless", "--frame-trace", "f.txt"], "--frame-trace times the window's frames" },
        { ["--today", "2026-02-30"], "--today needs a day as YYYY-MM-DD" },
        { ["--today", "24.12.2026"], "--today needs a day as YYYY-MM-DD" },
        { ["--ads", "fill=2"], "option --ads: fill must be from 0 to 1, not 2" },
        { ["--ads", "delay=-1"], "option --ads: delay must be 0 or more seconds" },
        { ["--ads", "colour=red"], "option --ads: unknown key 'colour'" },
        { ["--ads=fill"], "option --ads: 'fill' is not KEY=VALUE" },
        { ["--window", "1280"], "--window needs a size as WIDTHxHEIGHT" },
        { ["--window", "1280x"], "--window needs a size as WIDTHxHEIGHT" },
        { ["--window", "1280x720x2"], "--window needs a size as WIDTHxHEIGHT" },
        { ["--window", "-1280x720"], "--window needs a size as WIDTHxHEIGHT" },
        { ["--window", "1280 x 720"], "--window needs a size as WIDTHxHEIGHT" },
        { ["--window", "99999999999x720"], "--window needs a size as WIDTHxHEIGHT" },
        { ["--window", "100x720"], "--window must be from 180x320 to 16384x16384, not 100x720" },
        { ["--window", "1280x300"], "--window must be from 180x320" },
        { ["--window", "20000x720"], "--window must be from 180x320" },
        { ["--headless", "--window", "1280x720"], "--window opens the window, so it cannot go with --headless" },
        { ["--replay", "r.rec", "--seed", "3"], "option --seed comes from the recording, so it cannot go with --replay" },
        { ["--replay", "r.rec", "--scene", "Level"], "option --scene comes from the recording" },
        { ["--replay", "r.rec", "--autoplay"], "option --autoplay comes from the recording" },
        { ["--replay", "r.rec", "--seconds", "5"], "option --seconds comes from the recording" },
        { ["--replay", "r.rec", "--record", "again.rec"], "option --record comes from the recording" },
        { ["--record"], "--record needs a value" },
    };

    /// <summary>
    /// Adding a case needs only a new row in the table. The reason may be a fragment, since it is
    /// looked for inside the error line.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_prints_the_usage_and_one_reason_and_exits_2(string[] args, string reason)
    {
        var run = ProgramRun.Of(args);

        Assert.Equal(2, run.exitCode);
        Assert.Contains("Usage:", run.stderr);
        // One mistake must give one error line, not a chain of complaints that follow from it.
        var error = Assert.Single(run.ErrorLines);
        Assert.Contains(reason, error);
        // Nothing may go to standard output, so a script that reads it gets no usage text in place
        // of a result.
        Assert.Equal("", run.stdout);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_a_bad_command_line()
    {
        using var temp = new TempFolder();
        string file = temp.File("prefs");
        File.WriteAllText(file, "kept as it is");

        // Two frames keep the run short should the folder be accepted after all.
        var run = ProgramRun.Of("--headless", "--frames", "2", "--data-dir", file);

        Assert.Equal(2, run.exitCode);
        Assert.Contains("--data-dir needs a folder, and '" + file + "' is a file", Assert.Single(run.ErrorLines));
        // The refusal must come before anything is written: the file in the way keeps its content.
        Assert.Equal("kept as it is", File.ReadAllText(file));
    }

    /// <summary>
    /// In the second row "--help" wins over the unknown "--bogus", which on its own would exit with
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--headless", "--help", "--bogus")]
    public void Help_prints_the_usage_and_exits_0(params string[] args)
    {
        var run = ProgramRun.Of(args);

        Assert.Equal(0, run.exitCode);
        Assert.Contains("Usage:", run.stdout);
        // The list is kept by hand, so a new option is checked here only once its name is added.
        foreach (var option in new[] { "--headless", "--scene", "--patient", "--autoplay", "--patients", "--child", "--keys", "--switch", "--seconds", "--frames", "--screenshot", "--window", "--data-dir", "--seed", "--report", "--strict", "--fps", "--help" })
            Assert.Contains(option, run.stdout);
        Assert.Equal("", run.stderr);
    }

    /// <summary>
    /// These names must be accepted by --scene, unlike "Dungeon" in the table above. Three frames
    /// are enough to load the scene, and the closing line must still name it, so a scene that moves
    /// on at once would fail.
    /// </summary>
    [Theory]
    [InlineData("Intro")]
    [InlineData("MainScene")]
    [InlineData("CharacterSelect")]
    [InlineData("Level")]
    [InlineData("Loading")]
    [InlineData("Splash")]
    public void Every_scene_of_the_build_list_can_be_started(string scene)
    {
        var run = ProgramRun.Of("--headless", "--scene", scene, "--frames", "3");
        Assert.Equal(0, run.exitCode);
        Assert.Contains($"ended in scene {scene}", run.stdout);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        // The seed shows that a negative number works after the equals sign. Only the frame count
        // is confirmed by the output; for the scene and the seed the exit code has to do.
        var run = ProgramRun.Of("--headless", "--frames=4", "--scene=Level", "--seed=-5");
        Assert.Equal(0, run.exitCode);
        Assert.Contains("ran 4 frames", run.stdout);
    }

    /// <summary>
    /// The last row is the smallest size allowed, which shows that the lower limit itself is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("600x1400", 600, 1400)]
    [InlineData("180x320", 180, 320)]
    public void Window_takes_its_size_as_width_x_height(string value, int width, int height)
    {
        // The parser is called directly because --window cannot go with --headless, so a real run
        // would have to open a window. Both ways of writing the value must give the same size.
        Assert.Equal((width, height), Toothy.Desktop.CommandLine.Parse(["--window", value], ["Intro"]).window);
        Assert.Equal((width, height), Toothy.Desktop.CommandLine.Parse([$"--window={value}"], ["Intro"]).window);
    }
}
