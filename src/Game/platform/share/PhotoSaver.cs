namespace Toothy.Game;

/// <summary>
/// Copies a photo into a pictures folder under a name of its own: "Toothy Clinic" and the time it
/// was saved, with " (2)", " (3)"... when that name is taken. It never replaces a file that is
/// there, even one another game made the same moment: a name is taken in one step or not at all.
/// </summary>
public sealed class PhotoSaver
{
    public const string NameStart = "Toothy Clinic";
    const string Extension = ".png";
    /// <summary>Names tried before the folder counts as full.</summary>
    const int MostTries = 10_000;

    readonly Func<string> folder;
    readonly Func<DateTime> clock;

    /// <param name="folder">Where photos go, asked at each save (the folder is made if needed).</param>
    /// <param name="clock">The local time a photo is named after.</param>
    public PhotoSaver(Func<string> folder, Func<DateTime>? clock = null)
    {
        this.folder = folder;
        this.clock = clock ?? (() => DateTime.Now);
    }

    /// <summary>The name of a photo saved at this time before any other is counted.</summary>
    public static string BaseName(DateTime at) => $"{NameStart} {at:yyyy-MM-dd HH.mm.ss}";

    /// <summary>The n-th name tried for a photo (1 is the plain name).</summary>
    public static string NameFor(string baseName, int n) => n == 1 ? baseName + Extension : $"{baseName} ({n}){Extension}";

    /// <summary>Copies the photo; answers the new file's path, or throws what stopped it (no copy is left then).</summary>
    public string Save(string photo)
    {
        if (!File.Exists(photo)) throw new FileNotFoundException($"the photo '{photo}' is not there", photo);
        string into = folder();
        Directory.CreateDirectory(into);
        string baseName = BaseName(clock());
        // The copy is made under a hidden name first and then given its own, so a copy cut short
        // never sits in the folder as a photo; the naming takes a name only where there is none.
        string hidden = "." + NameStart;
        TempFiles.RemoveLeftovers(into, hidden);
        string part = TempFiles.Fresh(Path.Combine(into, hidden));
        try
        {
            File.Copy(photo, part, overwrite: false);
            for (int n = 1; n <= MostTries; n++)
            {
                string target = Path.Combine(into, NameFor(baseName, n));
                // A look passes over the names in use without the folder's lock; the move decides.
                if (File.Exists(target) || Directory.Exists(target)) continue;
                if (ExclusiveMove.TryMove(part, target)) return target;
            }
            throw new IOException($"no free name for the photo in '{into}' after {MostTries} tries");
        }
        catch
        {
            TempFiles.TryDelete(part);
            throw;
        }
    }

}
