/*
 * Turns the program's arguments into one `RunOptions`, or throws a `UsageException` that tells the
 * player what is wrong. `Parse` works in three passes: it splits the arguments into a table of
 * names and texts, converts each text through a small typed reader, then checks the options
 * against one another and against the scene names. The readers share a convention: null means the
 * option was not given, so defaults are left to the code that uses the options. Checks throw at
 * the first problem, so one run reports one mistake.
 */
using System.Globalization;
using Toothy.Desktop.Recording;
using Toothy.Desktop.Window;
using Toothy.Game;

namespace Toothy.Desktop;

/// <summary>Reads and checks the program's options; a bad one stops the parse with its reason.</summary>
public static class CommandLine
{
    /// <summary>The installed program's name: its launcher, its package and its menu entry.</summary>
    public const string ProgramName = "toothy-clinic";

    /// <summary>
    /// Patients count from 0, so the highest number is one below the count. This must stay above
    /// `Usage`: static fields are initialised in the order they are written, and the help text
    /// would otherwise print 0 as the upper end of the range.
    /// </summary>
    static readonly int lastPatient = GlobalVariables.CharacterCount - 1;

    /// <summary>
    /// The doubled dollar sign makes only double braces insert a value. The option list is plain
    /// text that nothing ties to `flags` and `valued`, so a new option has to be added here by hand
    /// as well.
    /// </summary>
    public static readonly string Usage = $$"""
        Usage: toothy-clinic [options]
           or, in the source tree: dotnet run --project src/Desktop -- [options]

        Runs Toothy Clinic. With no options it opens the window at the first scene.

        Options:
          --headless           no window, no audio device; fixed frame time
          --scene NAME         start at this scene instead of "Intro"
          --patient N          the chosen patient (0-{{lastPatient}}) when starting at "Level"
          --autoplay           play like a child would, through simulated pointer input only
          --patients N         with --autoplay: stop after N treatments (default 1)
          --child              with --autoplay: make a child's mistakes too, at moments drawn from the seed
          --keys               with --autoplay: play through the keyboard only (the highlight), no pointer at all
          --switch             with --autoplay: play through one key alone (Space), the highlight stepping every 1.5 s
          --seconds S          stop after this much game time (S > 0)
          --frames N           stop after this many frames (N >= 1)
          --screenshot PATH    write a PNG of the last frame (window only)
          --window WxH         open the window at this size, e.g. 1280x720 (default 540x960)
          --data-dir DIR       where the preferences file lives (default: the user's data folder)
          --seed N             seed of the random source
          --report PATH        write the run's summary as JSON
          --frame-trace PATH   write each window frame's milliseconds (swap included), one a line, and each scene change
          --record FILE        write every input of the run, with its seed and options, to replay it
          --replay FILE        play a recorded run again, frame for frame (with --headless: no window)
          --ads SETTINGS       how the game's own ad network answers, e.g. fill=1,fail=0,delay=0.5
                               (fill and fail from 0 to 1, delay in seconds; default fill=1,fail=0,delay=1)
          --strict             an exception inside a behaviour ends the run with exit code 3
          --today YYYY-MM-DD   play as if the device's calendar showed this day
          --fps                show the frame-rate display from the start (F3 in the window switches it)
          --help               show this text
          --version            show the game's version

        Exit codes: 0 done, 1 the report could not be written, 2 bad command line or recording, 3 exception under --strict.
        """;

    /// <summary>
    /// Names that stand alone. An option must be in this list or in `valued` to be accepted, and it
    /// has an effect only once the initialiser in `Parse` reads it too.
    /// </summary>
    static readonly string[] flags = ["--headless", "--autoplay", "--child", "--keys", "--switch", "--strict", "--fps", "--help", "--version"];
    static readonly string[] valued = ["--scene", "--patient", "--patients", "--seconds", "--frames", "--screenshot", "--window", "--data-dir", "--seed", "--report", "--frame-trace", "--ads", "--today", "--record", "--replay"];

    /// <summary>Parses the arguments against the scenes of the build list.</summary>
    public static RunOptions Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames)
    {
        // Looked for before any checking, so a line with other mistakes in it still gets its help.
        // Only the exact word counts: `--help=1` goes on to the loop and is refused there as a
        // flag with a value.
        if (args.Contains("--help")) return new RunOptions { help = true };
        if (args.Contains("--version")) return new RunOptions { version = true };

        // A flag is stored with a null value, so its presence is tested with `ContainsKey`; an
        // option from `valued` always has a non-empty text here.
        var given = new Dictionary<string, string?>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A value written after its option is consumed together with it further down, so a
            // bare word met here belongs to no option.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"unexpected argument '{arg}' (options start with --)");
            string name = arg;
            string? value = null;
            // Only the first equals sign splits, so `--ads=fill=1,fail=0` gives the name `--ads`
            // and the value `fill=1,fail=0`.
            int eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            bool isFlag = flags.Contains(name);
            if (!isFlag && !valued.Contains(name)) throw new UsageException($"unknown option '{name}'");
            // The name is compared after the split, so `--seed 1 --seed=2` is caught as well.
            if (given.ContainsKey(name)) throw new UsageException($"option {name} is given more than once");
            if (isFlag)
            {
                if (value is not null) throw new UsageException($"option {name} takes no value");
            }
            else if (value is null)
            {
                // A following word that starts with two dashes counts as the next option, not as a
                // value. A single dash passes, which lets `--seed -5` work; a value that does
                // start with two dashes can be joined on with an equals sign.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"option {name} needs a value");
                value = args[++i];
            }
            // Catches `--seed=` and an empty quoted argument. A flag's null does not match the
            // pattern and passes.
            if (value is { Length: 0 }) throw new UsageException($"option {name} needs a value");
            given[name] = value;
        }

        // The readers run in the order written here, so of several bad values the first in this
        // list is reported, not the first typed.
        var options = new RunOptions
        {
            headless = given.ContainsKey("--headless"),
            autoplay = given.ContainsKey("--autoplay"),
            child = given.ContainsKey("--child"),
            keys = given.ContainsKey("--keys"),
            oneSwitch = given.ContainsKey("--switch"),
            strict = given.ContainsKey("--strict"),
            fps = given.ContainsKey("--fps"),
            scene = Text(given, "--scene"),
            patient = Integer(given, "--patient", 0, lastPatient),
            patients = Integer(given, "--patients", 1, int.MaxValue),
            seconds = PositiveSeconds(given, "--seconds"),
            frames = Integer(given, "--frames", 1, int.MaxValue),
            screenshot = Text(given, "--screenshot"),
            window = WindowSize(given, "--window"),
            dataDir = Folder(given, "--data-dir"),
            seed = Integer(given, "--seed", int.MinValue, int.MaxValue),
            report = Text(given, "--report"),
            frameTrace = Text(given, "--frame-trace"),
            record = Text(given, "--record"),
            replay = Text(given, "--replay"),
            ads = AdSettings(given, "--ads"),
            today = Day(given, "--today"),
        };

        // Null tells "not given" from a number, so even `--patients 1`, the default, is refused
        // without `--autoplay`.
        if (options.patients is not null && !options.autoplay)
            throw new UsageException("option --patients needs --autoplay");
        if (options.child && !options.autoplay)
            throw new UsageException("option --child needs --autoplay");
        if (options.keys && !options.autoplay)
            throw new UsageException("option --keys needs --autoplay");
        if (options.oneSwitch && !options.autoplay)
            throw new UsageException("option --switch needs --autoplay");
        // `GameRun` would take the keys and silently drop the single switch if both got through.
        if (options.keys && options.oneSwitch)
            throw new UsageException("options --keys and --switch are two ways to play; choose one");
        if (options.screenshot is not null && options.headless)
            throw new UsageException("option --screenshot needs the window, so it cannot go with --headless");
        if (options.frameTrace is not null && options.headless)
            throw new UsageException("option --frame-trace times the window's frames, so it cannot go with --headless");
        if (options.window is not null && options.headless)
            throw new UsageException("option --window opens the window, so it cannot go with --headless");
        if (options.replay is not null)
        {
            // Tests the typed names rather than the parsed values, so repeating the very value the
            // recording holds is refused too.
            foreach (string name in RecordedOptions.Names.Append("--seconds").Append("--frames").Append("--record"))
                if (given.ContainsKey(name)) throw new UsageException($"option {name} comes from the recording, so it cannot go with --replay");
        }
        if (options.scene is not null && !sceneNames.Contains(options.scene))
            throw new UsageException($"no scene named '{options.scene}' in the build list (scenes: {string.Join(", ", sceneNames)})");
        return options;
    }

    static string? Text(Dictionary<string, string?> given, string name) => given.GetValueOrDefault(name);

    /// <summary>A folder's path; one that names a file would fail every save of the run.</summary>
    static string? Folder(Dictionary<string, string?> given, string name)
    {
        if (given.GetValueOrDefault(name) is not { } path) return null;
        if (File.Exists(path)) throw new UsageException($"option {name} needs a folder, and '{path}' is a file");
        return path;
    }

    /// <summary>
    /// Reads into a long first, so that a seed of 3000000000 reaches the range check and is told it
    /// must fit in 32 bits. The range check is also what makes the final cast lossless.
    /// </summary>
    static int? Integer(Dictionary<string, string?> given, string name, int min, int max)
    {
        if (given.GetValueOrDefault(name) is not { } text) return null;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value))
            throw new UsageException($"option {name} needs a whole number, not '{text}'");
        // The arms go from the most specific to the general: the full range, then a lower bound
        // only, then both ends. `--patients 0` takes the second and reads "must be at least 1, not
        // 0".
        if (value < min || value > max)
            throw new UsageException((min, max) switch
            {
                (int.MinValue, int.MaxValue) => $"option {name} must fit in 32 bits, not {text}",
                (_, int.MaxValue) => $"option {name} must be at least {min}, not {text}",
                _ => $"option {name} must be from {min} to {max}, not {text}",
            });
        return (int)value;
    }

    static (int width, int height)? WindowSize(Dictionary<string, string?> given, string name)
    {
        if (given.GetValueOrDefault(name) is not { } text) return null;
        var parts = text.Split('x');
        // Only a lower-case x separates, and `NumberStyles.None` admits digits alone, so signs,
        // spaces and a third part all fail here. The length test must come first, as it guards the
        // two indexed reads.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
            throw new UsageException($"option {name} needs a size as WIDTHxHEIGHT, e.g. 1280x720, not '{text}'");
        if (width < RaylibWindow.MinWidth || height < RaylibWindow.MinHeight || width > RaylibWindow.MaxEdge || height > RaylibWindow.MaxEdge)
            throw new UsageException($"option {name} must be from {RaylibWindow.MinWidth}x{RaylibWindow.MinHeight} to {RaylibWindow.MaxEdge}x{RaylibWindow.MaxEdge}, not {text}");
        return (width, height);
    }

    static AdNetworkSettings? AdSettings(Dictionary<string, string?> given, string name)
    {
        if (given.GetValueOrDefault(name) is not { } text) return null;
        // Rethrown as a `UsageException` so that a bad setting is reported like other bad options,
        // with the option's name in front.
        try { return AdNetworkSettings.Parse(text); }
        catch (FormatException e) { throw new UsageException($"option {name}: {e.Message}"); }
    }

    static DateOnly? Day(Dictionary<string, string?> given, string name)
    {
        if (given.GetValueOrDefault(name) is not { } text) return null;
        // The pattern is exact: a month without its leading zero is refused, and so is a day the
        // calendar lacks, such as 30 February.
        if (!DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            throw new UsageException($"option {name} needs a day as YYYY-MM-DD, not '{text}'");
        return day;
    }

    static double? PositiveSeconds(Dictionary<string, string?> given, string name)
    {
        if (given.GetValueOrDefault(name) is not { } text) return null;
        // The invariant culture fixes the point as the decimal sign whatever the system's
        // language; `0.5` is read, while `0,5` and `1e3` are refused.
        if (!double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double value))
            throw new UsageException($"option {name} needs a number of seconds, not '{text}'");
        // Written as a negated comparison because NaN answers false to each comparison, so `value
        // <= 0` would let it through. The second test stops infinity, a limit no run would reach.
        if (!(value > 0) || !double.IsFinite(value))
            throw new UsageException($"option {name} must be more than 0, not {text}");
        return value;
    }
}
