/*
 * Turns the command line into one of three checks and its result into an exit code. Main picks the
 * command from the first argument, and Options, Required and Number parse the rest, reporting bad
 * input by throwing ArgumentException. Main catches that in one place and answers 2 with the usage
 * text, which keeps a wrong call apart from a failed check, which answers 1.
 */
using System.Globalization;

namespace Toothy.PrefsCheck;

/// <summary>
/// Checks of the preferences store from outside the game:
/// <c>corruption --game ToothyClinic.dll</c> starts the game on each damaged file of the table;
/// <c>save-loop --data-dir D [--at-least N] [--saves M]</c> is the writer that kill-loop.sh stops;
/// <c>check-game --data-dir D</c> checks what a killed run of the game left.
/// </summary>
public static class Program
{
    const string Usage = "usage: PrefsCheck corruption --game PATH/ToothyClinic.dll\n       PrefsCheck save-loop --data-dir DIR [--at-least N] [--saves M]\n       PrefsCheck check-game --data-dir DIR";

    public static int Main(string[] args)
    {
        try
        {
            switch (args.FirstOrDefault())
            {
                case "corruption":
                    var options = Options(args, "--game");
                    string game = Required(options, "--game");
                    if (!File.Exists(game)) throw new ArgumentException($"there is no game at '{game}' (build src/Desktop first)");
                    // The number of failures is folded into 0 or 1, so two failed cases are not
                    // mistaken for the usage error's 2.
                    return new GameCorruptionRun(game, Console.Out).RunAll(CorruptPrefsCases.All) == 0 ? 0 : 1;
                case "save-loop":
                    options = Options(args, "--data-dir", "--at-least", "--saves");
                    // Without --at-least the writer expects nothing from earlier saves; without
                    // --saves the null limit keeps it running until it is killed.
                    return SaveLoop.Run(Required(options, "--data-dir"), Number(options, "--at-least") ?? 0, Number(options, "--saves"), Console.Out);
                case "check-game":
                    options = Options(args, "--data-dir");
                    return CheckGame(Required(options, "--data-dir"));
                default:
                    throw new ArgumentException(args.Length == 0 ? "no command" : $"unknown command '{args[0]}'");
            }
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(Usage);
            Console.Error.WriteLine($"error: {e.Message}");
            return 2;
        }
    }

    /// <summary>
    /// Only SavedPrefsException counts as a failed check; other exceptions pass through to Main.
    /// </summary>
    static int CheckGame(string dataDir)
    {
        try
        {
            Console.WriteLine($"check ok: {GamePrefsCheck.Check(dataDir)}");
            return 0;
        }
        catch (SavedPrefsException e)
        {
            Console.WriteLine($"check failed: {e.Message}");
            return 1;
        }
    }

    /// <summary>The command's options, each a name of <paramref name="known"/> followed by its value.</summary>
    static Dictionary<string, string> Options(string[] args, params string[] known)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        // Starts at 1 because args[0] is the command, and steps over name and value together. In
        // "save-loop --data-dir D --saves" the third option word, at index 3, has no value after
        // it and is refused. A repeated option keeps its last value.
        for (int i = 1; i < args.Length; i += 2)
        {
            if (!known.Contains(args[i])) throw new ArgumentException($"'{args[i]}' is not an option of {args[0]}");
            if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value");
            options[args[i]] = args[i + 1];
        }
        return options;
    }

    static string Required(Dictionary<string, string> options, string name) =>
        options.TryGetValue(name, out var value) ? value : throw new ArgumentException($"{name} is needed");

    /// <summary>
    /// An absent option gives null, so the caller chooses the default, while a present but
    /// unreadable one throws.
    /// </summary>
    static int? Number(Dictionary<string, string> options, string name)
    {
        if (!options.TryGetValue(name, out var text)) return null;
        // NumberStyles.None accepts digits only, so "-1", "+5" and " 7" are refused, as is
        // 3000000000, which does not fit an int.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? n : throw new ArgumentException($"{name} takes a whole number, not '{text}'");
    }
}
