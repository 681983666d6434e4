namespace Toothy.PrefsCheck;

/// <summary>
/// The writer the kill tests stop at random moments: it checks what the last one left, then
/// saves through the engine's store as fast as it can, reporting each save once it has returned.
/// The game itself saves only when a patient is finished and when it quits, a few milliseconds
/// in minutes of play, so a kill would almost never land inside one of its saves.
/// </summary>
public static class SaveLoop
{
    public const string Saving = "saving";
    public const string SavedPrefix = "saved ";

    /// <summary>Answers the exit code: 0 after <paramref name="saves"/> saves, 1 when the check failed; with no limit it runs until killed.</summary>
    public static int Run(string dataDir, int atLeast, int? saves, TextWriter output)
    {
        Directory.CreateDirectory(dataDir);
        int n;
        try
        {
            n = SavedPrefs.CheckLeftBehind(dataDir, atLeast);
        }
        catch (SavedPrefsException e)
        {
            output.WriteLine($"check failed: {e.Message}");
            return 1;
        }
        output.WriteLine($"check ok: save {n}");
        output.WriteLine(Saving);
        new World(new WorldOptions { dataDir = dataDir });
        for (int done = 0; saves is not { } limit || done < limit; done++)
        {
            n++;
            SavedPrefs.Put(n);
            PlayerPrefs.Save();
            output.WriteLine(SavedPrefix + n);
        }
        return 0;
    }
}
