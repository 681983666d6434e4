using System.Diagnostics;
using Toothy.PrefsCheck;

namespace Toothy.Engine.Tests.Storage;

/// <summary>A process that saves preferences over and over, killed at random moments (kill-loop.sh does it hundreds of times).</summary>
public class KillDuringSaveTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_kill_leaves_the_last_returned_save_whole_on_disk()
    {
        // The fixed seed repeats the line counts, though the exact moment of each kill still
        // depends on timing.
        var random = new System.Random(5);
        int reported = 0;
        for (int kill = 0; kill < 5; kill++)
        {
            using var writer = StartWriter("--at-least", reported.ToString());
            Assert.StartsWith("check ok", writer.StandardOutput.ReadLine());
            Assert.Equal(SaveLoop.Saving, writer.StandardOutput.ReadLine());
            var seen = new List<string>();
            for (int lines = random.Next(1, 40); lines > 0; lines--) seen.Add(writer.StandardOutput.ReadLine()!);
            writer.Kill();
            writer.WaitForExit();
            // Lines printed before the kill may still wait in the pipe. They must be read too, or
            // a newer save on disk would be compared with an older number.
            seen.AddRange(writer.StandardOutput.ReadToEnd().Split('\n'));

            string lastSaved = seen.Last(l => l.StartsWith(SaveLoop.SavedPrefix, StringComparison.Ordinal));
            int saved = int.Parse(lastSaved[SaveLoop.SavedPrefix.Length..]);
            Assert.True(saved > reported, $"the writer reported no new save after {reported}");
            reported = saved;

            SavedPrefs.CheckLeftBehind(folder.path, reported);
        }

        // A writer that is left to finish cleans up after itself: only the file stays.
        using var finisher = StartWriter("--at-least", reported.ToString(), "--saves", "1");
        Assert.StartsWith("check ok", finisher.StandardOutput.ReadLine());
        finisher.WaitForExit();
        Assert.Equal(0, finisher.ExitCode);
        Assert.Equal(new[] { PreferencesStore.FileName }, folder.Names());
    }

    [Fact]
    public void A_whole_file_newer_than_the_last_reported_save_is_sound()
    {
        // Two writers each stopped after a save and before saying so: the file is two saves ahead.
        Assert.Equal(0, SaveLoop.Run(folder.path, 0, 2, TextWriter.Null));

        Assert.Equal(2, SavedPrefs.CheckLeftBehind(folder.path, 0));
        Assert.Throws<SavedPrefsException>(() => SavedPrefs.CheckLeftBehind(folder.path, 3));
    }

    Process StartWriter(params string[] options)
    {
        var start = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, UseShellExecute = false };
        // ArgumentList passes each argument whole, so a folder path with spaces needs no quoting.
        foreach (var arg in new[] { typeof(SaveLoop).Assembly.Location, "save-loop", "--data-dir", folder.path }.Concat(options))
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }
}
