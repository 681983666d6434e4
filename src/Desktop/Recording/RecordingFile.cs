/*
 * Turns a RunRecording into bytes and back. ToBytes builds the text in one pass; Read loads a file
 * within a size limit, and Parse walks it once through a Lines cursor, expecting things in the
 * order ToBytes wrote them. Small helpers turn one word into a checked value and refuse it through
 * Lines.Fail, which names the line read last. A refusal leaves Read as a RecordingException with
 * the path in its message. A change to what is written needs the matching change in Parse or
 * Event.
 */
using System.Globalization;
using System.Text;

namespace Toothy.Desktop.Recording;

/// <summary>
/// A recording as a text file, one fact a line: a header (format, the game's version, the options,
/// the frame time, the screen), then "events" and one event a line with its frame, then the number
/// of frames the run ran, which also shows the file is whole. Reading is strict: a file from
/// another version or format, too large, cut short or with anything out of place is refused.
/// </summary>
internal static class RecordingFile
{
    public const int Format = 1;

    /// <summary>Far above what <see cref="InputRecorder.MaxEvents"/> events take.</summary>
    public const int MaxBytes = 64 << 20;

    /// <summary>
    /// In chars, without the newline: a line of 200 passes, one of 201 is refused.
    /// </summary>
    const int MaxLineLength = 200;
    const string Magic = "toothy-clinic recording ";

    /// <summary>Largest screen edge and pointer distance a recording may name, in pixels.</summary>
    const float MaxPixels = 1 << 20;

    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    public static byte[] ToBytes(RunRecording r)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append(Format).Append('\n');
        text.Append("version ").Append(r.version).Append('\n');
        foreach (string option in r.options) text.Append("option ").Append(option).Append('\n');
        text.Append("frame-time ").Append(Number(r.frameTime)).Append('\n');
        text.Append(inv, $"screen {r.screen.width} {r.screen.height} {Number(r.screen.dpi)}\n");
        text.Append("events\n");
        foreach (var e in r.events)
        {
            text.Append(e.frame).Append(' ');
            // The meaning of x, y, a and b depends on the kind, as RecordedEvent's factories pack
            // them: a screen has its width in a, height in b and density in x. Keys are written by
            // enum name, so renaming a KeyCode changes the format.
            text.Append(e.kind switch
            {
                RecordedEvent.Kind.Pointer => $"pointer {Number(e.x)} {Number(e.y)} {UpDown(e.a)}",
                RecordedEvent.Kind.Key => $"key {(KeyCode)e.a} {UpDown(e.b)}",
                RecordedEvent.Kind.ScreenSize => string.Create(inv, $"screen {e.a} {e.b} {Number(e.x)}"),
                RecordedEvent.Kind.Paused => $"paused {(e.a != 0 ? "yes" : "no")}",
                _ => $"frame-time {Number(e.x)}",
            }).Append('\n');
        }
        text.Append("end ").Append(r.frames).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// "R" writes enough digits to read back the very same float, so a replay gets exact values:
    /// 1/60 becomes 0.016666668. Very small or large values come out with an exponent, which Real
    /// therefore accepts.
    /// </summary>
    static string Number(float value) => value.ToString("R", inv);
    static string UpDown(int pressed) => pressed != 0 ? "down" : "up";

    public static RunRecording Read(string path)
    {
        byte[] bytes;
        // A RecordingException for size is not in the filter and passes through as it is, since
        // its message already has the path.
        try { bytes = ReadBounded(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingException($"cannot read the recording {path}: {e.Message}");
        }
        try { return Parse(bytes); }
        catch (RecordingException e) { throw new RecordingException($"{path} is not a recording this program can replay: {e.Message}"); }
    }

    static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Refuses a large file before reading any of it; a pipe has no length to ask for, so the
        // loop below counts as well.
        if (stream.CanSeek && stream.Length > MaxBytes) throw new RecordingException(TooLarge(path));
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        for (int n; (n = stream.Read(chunk)) > 0;)
        {
            // Checked before the chunk is kept, so the buffer never grows past MaxBytes; a file of
            // exactly that size is still accepted.
            if (buffer.Length + n > MaxBytes) throw new RecordingException(TooLarge(path));
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    static string TooLarge(string path) => $"the recording {path} is larger than {MaxBytes >> 20} MiB, more than any run records";

    public static RunRecording Parse(byte[] bytes)
    {
        string text;
        // Throws on bytes that are not UTF-8, where the default decoder would quietly put
        // replacement characters in their place.
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { throw new RecordingException("it is not text"); }
        var lines = new Lines(text);

        string first = lines.Next("the header");
        if (!first.StartsWith(Magic, StringComparison.Ordinal)) throw new RecordingException("it does not start as a recording does");
        // Compared as text, so '01' is refused as well as another number.
        if (first[Magic.Length..] != Format.ToString(inv))
            throw new RecordingException($"its format '{first[Magic.Length..]}' is not the one this program reads ({Format})");
        string version = lines.Value("version");
        if (version != Application.version)
            throw new RecordingException($"it was made by version {version} of the game, and this is version {Application.version}");

        var options = new List<string>();
        // Peek leaves the line unread, so the first line that is not an option is still there for
        // the frame time.
        while (lines.Peek() is { } line && line.StartsWith("option ", StringComparison.Ordinal))
        {
            string option = lines.Value("option");
            // '--seed=7' gives '--seed', and a bare '--autoplay' gives itself. Only the name is
            // checked here; the value is checked when RecordedOptions.Into parses the options.
            string name = option.Split('=')[0];
            if (!RecordedOptions.Names.Contains(name)) lines.Fail($"the option '{name}' is not one a recording holds");
            options.Add(option);
        }
        float frameTime = FrameSeconds(lines, lines.Value("frame-time"));
        var screen = Screen(lines, lines.Value("screen").Split(' '));
        lines.Expect("events");

        var events = new List<RecordedEvent>();
        int lastFrame = 0;
        while (true)
        {
            var parts = lines.Next("the events").Split(' ');
            if (parts[0] == "end")
            {
                if (parts.Length != 2) lines.Fail("the end line is 'end FRAMES'");
                int frames = Count(lines, parts[1]);
                // An event may carry the same number as the end: with 'end 10', an event at frame
                // 10 was heard after the tenth frame had run.
                if (frames < lastFrame) lines.Fail($"it ends at frame {frames}, before its last event (frame {lastFrame})");
                if (lines.Peek() is not null) lines.Fail("there is more after its end");
                return new RunRecording { version = version, options = options, frameTime = frameTime, screen = screen, events = events, frames = frames };
            }
            int frame = Count(lines, parts[0]);
            // Several events may share a frame, but none may go back: RecordedInput.Feed stops at
            // the first event that is not for its current frame, so one left behind would hold up
            // all after it.
            if (frame < lastFrame) lines.Fail($"its events are out of order (frame {frame} after frame {lastFrame})");
            lastFrame = frame;
            events.Add(Event(lines, frame, parts));
        }
    }

    /// <summary>
    /// The parts still include the frame, so '12 paused yes' counts as three. A known word with the
    /// wrong number of parts fails its guard and ends in the default case.
    /// </summary>
    static RecordedEvent Event(Lines lines, int frame, string[] parts)
    {
        switch (parts.Length > 1 ? parts[1] : "")
        {
            case "pointer" when parts.Length == 5:
                return RecordedEvent.Pointer(frame, new Vector2(Pixels(lines, parts[2]), Pixels(lines, parts[3])), Pressed(lines, parts[4]));
            case "key" when parts.Length == 4:
                // Enum.TryParse also takes numbers, so the first character must be a letter. An
                // empty word already fails TryParse, which keeps the index at the end from being
                // reached.
                if (!Enum.TryParse(parts[2], ignoreCase: false, out KeyCode key) || !Enum.IsDefined(key) || key is KeyCode.None or KeyCode.Mouse0 || !char.IsLetter(parts[2][0]))
                    lines.Fail($"'{parts[2]}' is not a key");
                return RecordedEvent.Key(frame, key, Pressed(lines, parts[3]));
            case "screen" when parts.Length == 5:
                var (w, h, dpi) = Screen(lines, parts[2..]);
                return RecordedEvent.ScreenSize(frame, w, h, dpi);
            case "paused" when parts.Length == 3:
                if (parts[2] is not ("yes" or "no")) lines.Fail("paused is 'yes' or 'no'");
                return RecordedEvent.Paused(frame, parts[2] == "yes");
            case "frame-time" when parts.Length == 3:
                return RecordedEvent.FrameTime(frame, FrameSeconds(lines, parts[2]));
            default:
                lines.Fail("it is not an event");
                // Never reached, as Fail throws; DoesNotReturn informs only the null analysis, so
                // the compiler still asks for a return.
                return default;
        }
    }

    static (int, int, float) Screen(Lines lines, string[] parts)
    {
        if (parts.Length != 3) lines.Fail("a screen is 'WIDTH HEIGHT DPI'");
        int w = Count(lines, parts[0]), h = Count(lines, parts[1]);
        if (w < 1 || h < 1 || w > MaxPixels || h > MaxPixels) lines.Fail($"a screen of {w} x {h} pixels cannot be");
        float dpi = Real(lines, parts[2]);
        if (!(dpi > 0) || dpi > 10_000) lines.Fail($"a screen density of {parts[2]} cannot be");
        return (w, h, dpi);
    }

    static float FrameSeconds(Lines lines, string text)
    {
        float seconds = Real(lines, text);
        // Both ends are allowed: 0 and 1 pass.
        if (!(seconds >= 0) || seconds > 1) lines.Fail($"a frame of {text} s cannot be (from 0 to 1 s)");
        return seconds;
    }

    static float Pixels(Lines lines, string text)
    {
        float value = Real(lines, text);
        // The limit is on distance, so negative positions, left of or below the window, pass.
        if (Math.Abs(value) > MaxPixels) lines.Fail($"a pointer at {text} pixels cannot be");
        return value;
    }

    static bool Pressed(Lines lines, string text)
    {
        if (text is not ("down" or "up")) lines.Fail($"'{text}' is not 'down' or 'up'");
        return text == "down";
    }

    /// <summary>
    /// Digits only: a sign, a space, an empty word or a number above 2147483647 is refused, so the
    /// result is never negative. Screen widths and heights are read here too.
    /// </summary>
    static int Count(Lines lines, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, inv, out int n)) lines.Fail($"'{text}' is not a frame number");
        return n;
    }

    static float Real(Lines lines, string text)
    {
        // The finite check is needed besides the parse, which accepts 'NaN' and turns '1e39' into
        // infinity.
        if (!float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, inv, out float value) || !float.IsFinite(value))
            lines.Fail($"'{text}' is not a number");
        return value;
    }

    /// <summary>The file's lines, each ended by a newline, with where the reader is for its messages.</summary>
    sealed class Lines(string text)
    {
        /// <summary>
        /// The index where the next unread line begins, and how many lines have been read, which is
        /// also the number of the last one read, counting from 1.
        /// </summary>
        int start, number;

        public string? Peek()
        {
            if (start == text.Length) return null;
            int end = text.IndexOf('\n', start);
            // A last line without its newline is refused even if it looks complete: 'end 120' cut
            // to 'end 12' would otherwise pass as a shorter run.
            if (end < 0) throw new RecordingException($"it is cut short after line {number}");
            if (end - start > MaxLineLength) throw new RecordingException($"line {number + 1} is too long");
            return text[start..end];
        }

        public string Next(string what)
        {
            string line = Peek() ?? throw new RecordingException($"it is cut short in {what} after line {number}");
            // The extra 1 steps over the newline. A carriage return would stay in the line, so a
            // file with Windows line ends fails at its first line.
            start += line.Length + 1;
            number++;
            return line;
        }

        public string Value(string key)
        {
            string line = Next($"the header ('{key}')");
            // The length test refuses a key with nothing after its space.
            if (!line.StartsWith(key + " ", StringComparison.Ordinal) || line.Length == key.Length + 1) Fail($"the header has no '{key}' here");
            return line[(key.Length + 1)..];
        }

        public void Expect(string line)
        {
            if (Next($"the header ('{line}')") != line) Fail($"the header has no '{line}' here");
        }

        /// <summary>
        /// Names the last line taken with Next, so a caller must have read the line it complains
        /// about, not just peeked at it.
        /// </summary>
        [System.Diagnostics.CodeAnalysis.DoesNotReturn]
        public void Fail(string why) => throw new RecordingException($"line {number}: {why}");
    }
}
