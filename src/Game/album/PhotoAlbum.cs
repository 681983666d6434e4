using System.Globalization;
using System.Text.RegularExpressions;

namespace Toothy.Game;

/// <summary>
/// The album: each treatment's photo, kept in the folder "album" beside the preferences and named
/// after its patient and the treatment's number ("patient3-7.png"), so the highest number counts a
/// patient's treatments. Only the latest six photos of each patient stay. The folder is used only
/// when it is a folder of its own, never through a link.
/// </summary>
public static partial class PhotoAlbum
{
    public const string FolderName = "album";
    public const int PhotosPerPatient = 6;

    /// <summary>One patient's page: the photos kept, oldest first, and the treatments counted.</summary>
    public sealed record Page(int patient, int treatments, IReadOnlyList<string> photos);

    /// <summary>The album folder of the player's data folder.</summary>
    public static string Folder => Path.Combine(Application.persistentDataPath, FolderName);

    [GeneratedRegex(@"^patient(\d)-(\d{1,9})\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex PhotoName();

    /// <summary>
    /// Keeps a photo as the patient's next treatment, written atomically, and removes that patient's
    /// photos older than the latest six. Throws what stopped the write; the album is left as it was.
    /// Runs on the photo writer's thread.
    /// </summary>
    public static string Keep(string folder, int patient, ReadOnlySpan<byte> png)
    {
        MakeFolder(folder);
        var numbers = Numbers(folder, patient);
        int next = (numbers.Count == 0 ? 0 : numbers[^1]) + 1;
        string path = Path.Combine(folder, FileName(patient, next));
        AtomicFile.Write(path, png);
        foreach (int old in numbers)
            if (old <= next - PhotosPerPatient) File.Delete(Path.Combine(folder, FileName(patient, old)));
        return path;
    }

    /// <summary>The pages of the patients with a photo kept, by patient; none when the folder is missing or not the game's own.</summary>
    public static IReadOnlyList<Page> Read(string folder)
    {
        var pages = new List<Page>();
        if (FileStatus.Of(folder) is not { kind: FileStatus.Kind.Folder }) return pages;
        for (int patient = 0; patient < GlobalVariables.CharacterCount; patient++)
        {
            var numbers = Numbers(folder, patient);
            if (numbers.Count == 0) continue;
            var photos = new List<string>(numbers.Count);
            foreach (int n in numbers) photos.Add(Path.Combine(folder, FileName(patient, n)));
            pages.Add(new Page(patient, numbers[^1], photos));
        }
        return pages;
    }

    /// <summary>How often the patient was treated, as the album counts it.</summary>
    public static int Treatments(string folder, int patient)
    {
        if (FileStatus.Of(folder) is not { kind: FileStatus.Kind.Folder }) return 0;
        var numbers = Numbers(folder, patient);
        return numbers.Count == 0 ? 0 : numbers[^1];
    }

    static string FileName(int patient, int number) =>
        string.Create(CultureInfo.InvariantCulture, $"patient{patient}-{number}.png");

    /// <summary>The treatment numbers of the patient's photos that are regular files, lowest first.</summary>
    static List<int> Numbers(string folder, int patient)
    {
        var numbers = new List<int>();
        string[] files;
        try { files = Directory.GetFiles(folder, $"patient{patient.ToString(CultureInfo.InvariantCulture)}-*.png"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return numbers; }
        foreach (string file in files)
        {
            var m = PhotoName().Match(Path.GetFileName(file));
            if (!m.Success || FileStatus.Of(file) is not { kind: FileStatus.Kind.Regular }) continue;
            numbers.Add(int.Parse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture));
        }
        numbers.Sort();
        return numbers;
    }

    static void MakeFolder(string folder)
    {
        if (FileStatus.Of(folder) is not { } status)
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return;
        }
        if (status.kind != FileStatus.Kind.Folder) throw new IOException($"'{folder}' is {status.Described}, not a folder of the album's own");
    }
}
