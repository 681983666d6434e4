using System.Globalization;
using System.Text;

namespace Toothy.Desktop.Hosting;

/// <summary>
/// Every window frame's length, swap included, one a line in milliseconds, with a line naming the
/// scene whenever the frame ended in another one: what a child sees as a stutter and where. Written
/// as the run goes, through a fixed buffer, so the trace adds nothing to the frames it measures.
/// </summary>
public sealed class FrameTrace : IDisposable
{
    /// <summary>The line that starts a scene's frames: this prefix, then its name.</summary>
    public const string ScenePrefix = "# scene ";

    readonly Stream file;
    readonly byte[] line = new byte[64];
    string? scene;

    FrameTrace(Stream file) => this.file = file;

    /// <summary>Opens the trace file, or says in <paramref name="error"/> why it cannot be written.</summary>
    public static FrameTrace? TryOpen(string path, out string? error)
    {
        error = null;
        try
        {
            return new FrameTrace(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>One frame that ended in <paramref name="sceneName"/> and took <paramref name="milliseconds"/>.</summary>
    public void Frame(string sceneName, float milliseconds)
    {
        if (!ReferenceEquals(sceneName, scene) && sceneName != scene)
        {
            scene = sceneName;
            var text = Encoding.UTF8.GetBytes(ScenePrefix + sceneName + "\n");
            file.Write(text);
        }
        milliseconds.TryFormat(line, out int n, "0.###", CultureInfo.InvariantCulture);
        line[n++] = (byte)'\n';
        file.Write(line, 0, n);
    }

    /// <summary>Reads a trace back: each frame's scene and milliseconds, in order.</summary>
    public static List<(string scene, float ms)> Read(string path)
    {
        var frames = new List<(string, float)>();
        string scene = "";
        foreach (string text in File.ReadLines(path))
        {
            if (text.StartsWith(ScenePrefix, StringComparison.Ordinal)) scene = text[ScenePrefix.Length..];
            else if (text.Length > 0) frames.Add((scene, float.Parse(text, CultureInfo.InvariantCulture)));
        }
        return frames;
    }

    public void Dispose() => file.Dispose();
}
