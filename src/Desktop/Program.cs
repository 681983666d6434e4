/*
 * Parses the arguments against the scene names, then either answers help or version itself or
 * hands the options and scenes to a GameRun, whose result becomes the exit code; Main adopts the
 * current thread for the window first and closes the window last.
 */
using Toothy.Content.Scenes;


namespace Toothy.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Window.WindowThread.AdoptCurrent();
        try
        {
            return Run(args, Console.Out, Console.Error);
        }
        finally
        {
            // In a finally, so the window is closed after a run that threw as well as after one
            // that returned its exit code.
            Window.RaylibWindow.CloseForExit();
        }
    }

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) =>
        Run(args, stdout, stderr, ContentScenes.BuildList);

    /// <summary>Runs with the given build list, so that tests can add scenes of their own.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, IReadOnlyList<(string name, Action<Scene> build)> scenes)
    {
        RunOptions options;
        try
        {
            var names = new List<string>(scenes.Count);
            foreach (var (name, _) in scenes) names.Add(name);
            options = CommandLine.Parse(args, names);
        }
        catch (UsageException e)
        {
            stderr.WriteLine(CommandLine.Usage);
            stderr.WriteLine($"error: {e.Message}");
            return ExitCodes.Usage;
        }

        // With both help and version asked for, only the help is printed.
        if (options.help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.version)
        {
            stdout.WriteLine($"{CommandLine.ProgramName} {Application.version}");
            return 0;
        }
        return new GameRun(options, scenes, stdout, stderr).Execute(ContentScenes.StartScene);
    }
}
