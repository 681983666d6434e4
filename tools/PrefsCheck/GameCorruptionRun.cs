/*
 * Gives each case its own numbered folder under one temporary root, starts the game there as a
 * child process, and judges the result from its exit code, its two output streams and the files it
 * leaves. RunAll drives this in two phases: RunGame fills an array of results in parallel, then
 * Verify goes through them in table order. The shared index ties case, folder and result together.
 * Verify answers the first fault it meets or null, and RunAll prints and counts these before the
 * root is deleted.
 */
using System.Diagnostics;

namespace Toothy.PrefsCheck;

/// <summary>
/// Starts the game headless once for each damaged preferences file and checks what it leaves:
/// a clean exit, no exception, one warning that says what was dropped or moved aside, and the
/// good entries still there for the next start.
/// </summary>
public sealed class GameCorruptionRun
{
    static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    readonly string gameDll;
    readonly TextWriter output;

    public GameCorruptionRun(string gameDll, TextWriter output)
    {
        this.gameDll = Path.GetFullPath(gameDll);
        this.output = output;
    }

    /// <summary>Runs every case; answers how many failed.</summary>
    public int RunAll(IReadOnlyList<CorruptPrefsCase> cases)
    {
        int failed = 0;
        string root = Path.Combine(Path.GetTempPath(), "toothy-prefs-corruption-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The position in the table names the folder, so the fourth case gets "03" and no two
            // runs share a preferences file.
            var dataDirs = cases.Select((_, i) => Path.Combine(root, i.ToString("D2"))).ToArray();
            // The games run side by side; the checks read the store one at a time, as it has one current world.
            var runs = new GameRunResult[cases.Count];
            // Half the processors are used, but at least one: a single core gives 1 / 2 = 0, which
            // Math.Max lifts to 1. Each pass writes only its own slot of runs, so no lock is
            // needed, and Parallel.For returns only when all slots are filled.
            Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
            {
                Directory.CreateDirectory(dataDirs[i]);
                File.WriteAllBytes(Path.Combine(dataDirs[i], StoredPrefs.FileName), cases[i].contents);
                runs[i] = RunGame(dataDirs[i]);
            });
            for (int i = 0; i < cases.Count; i++)
            {
                string? fault = Verify(cases[i], dataDirs[i], runs[i]);
                if (fault is null) output.WriteLine($"ok    {cases[i].name}");
                else
                {
                    failed++;
                    output.WriteLine($"FAIL  {cases[i].name}: {fault}");
                }
            }
        }
        finally
        {
            // A folder that cannot be removed because of an IOException must not replace the test
            // result or hide an exception already on its way out.
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
        output.WriteLine($"{cases.Count - failed} passed, {failed} failed");
        return failed;
    }

    sealed record GameRunResult(int exit, string stdout, string stderr);

    /// <summary>
    /// The files are examined before StoredPrefs.Read opens the store on the same folder, so those
    /// checks see what the game did and not what this process did.
    /// </summary>
    static string? Verify(CorruptPrefsCase c, string dataDir, GameRunResult run)
    {
        string file = Path.Combine(dataDir, StoredPrefs.FileName);
        var (exit, stdout, stderr) = run;
        if (exit != 0) return $"exit code {exit}; {Tail(stderr)}";
        // The leading comma and space matter: without them "10 exception(s)" would also match.
        if (!stdout.Contains(", 0 exception(s)", StringComparison.Ordinal)) return $"the run raised exceptions: {Tail(stdout)}";
        var lines = stderr.Split('\n');
        if (lines.FirstOrDefault(l => l.StartsWith("[error]", StringComparison.Ordinal)) is { } error) return $"logged {error}";
        var warnings = lines.Where(l => l.StartsWith("[warning] PlayerPrefs:", StringComparison.Ordinal)).ToList();

        if (c.outcome == PrefsOutcome.Clean)
        {
            if (warnings.Count > 0) return $"warned about a good file: {warnings[0]}";
        }
        else
        {
            if (warnings.Count != 1) return $"{warnings.Count} store warnings instead of one: {string.Join(" | ", warnings)}";
            string warning = warnings[0];
            // The single warning must name each dropped item, the case's own phrase and the full
            // path of the file.
            foreach (var phrase in c.dropped.Append(c.said).Append(file))
                if (!warning.Contains(phrase, StringComparison.Ordinal)) return $"the warning does not say {phrase}: {warning}";
        }

        var asides = Directory.GetFiles(dataDir, StoredPrefs.FileName + ".corrupt-*");
        if (c.outcome == PrefsOutcome.MovedAside)
        {
            if (asides.Length != 1) return $"{asides.Length} files moved aside instead of one";
            if (!File.ReadAllBytes(asides[0]).AsSpan().SequenceEqual(c.contents)) return "the file moved aside differs from the one the game found";
        }
        else if (asides.Length > 0) return $"a readable file was moved aside to {asides[0]}";

        if (!File.Exists(file)) return "the game left no preferences file";
        // Bytes are compared because a file left as it was may still hold its bad entries;
        // complaints about it are then tolerated below, unless the case is Clean.
        bool rewritten = !File.ReadAllBytes(file).AsSpan().SequenceEqual(c.contents);
        var next = StoredPrefs.Read(dataDir);
        foreach (var entry in c.kept)
            if (next.Mismatch(entry) is { } mismatch) return $"after the run {mismatch}";
        // A file the game wrote again holds only good entries, so the next start has nothing to say.
        if ((rewritten || c.outcome == PrefsOutcome.Clean) && next.Complaints.Count > 0)
            return $"the next start still complains: {next.Complaints[0]}";
        return null;
    }

    GameRunResult RunGame(string dataDir)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each item as one argument, so a path with spaces needs no quoting.
        foreach (var arg in new[] { gameDll, "--headless", "--scene", "MainScene", "--frames", "5", "--data-dir", dataDir, "--strict" })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start) ?? throw new InvalidOperationException($"could not start {gameDll}");
        // Both streams are read while the game runs. If one were left until after the wait, a full
        // pipe would block the game and it would look like a hang.
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(RunLimit))
        {
            game.Kill(entireProcessTree: true);
            // The -1 makes Verify fail the case, and the text in place of stderr becomes the
            // reason it prints.
            return new(-1, stdout.Result, $"still running after {RunLimit.TotalSeconds} s");
        }
        return new(game.ExitCode, stdout.Result, stderr.Result);
    }

    static string Tail(string text)
    {
        text = text.Trim();
        // Keeps the end of long text: of 450 characters, the last 300 follow the ellipsis.
        return text.Length <= 300 ? text : "…" + text[^300..];
    }
}
