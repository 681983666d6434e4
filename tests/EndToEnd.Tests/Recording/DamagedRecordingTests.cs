/*
 * Records one good run, damages its text in a named way and checks that a replay refuses it. The
 * theory takes each damage name with the reason expected in the error; Damage turns most names
 * into changed lines, while the theory writes two of them itself because they cannot be said in
 * whole lines. Two more tests cover a file that is too large and one that is missing. They all end
 * in AssertRefused, which starts the replay and checks exit code, output and that no file or
 * folder appeared.
 */
namespace Toothy.EndToEnd.Tests.Recording;

/// <summary>A recording is outside input: one that is damaged or from another version is refused in one line, and nothing is written.</summary>
public sealed class DamagedRecordingTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>A short run's recording, whole, as its lines.</summary>
    string[] Recorded()
    {
        string path = temp.File("good.recording");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", "0", "--autoplay", "--frames", "300", "--record", path, "--data-dir", temp.File("data"));
        Assert.Equal(0, run.exitCode);
        // The text ends in a newline, so the split leaves an empty last entry, which is dropped:
        // "a\nb\n" becomes "a" and "b". The last line left is then the recording's end line.
        return File.ReadAllText(path).Split('\n')[..^1];
    }

    static string[] Swap(string[] lines, int a, int b)
    {
        var copy = (string[])lines.Clone();
        (copy[a], copy[b]) = (copy[b], copy[a]);
        return copy;
    }

    /// <summary>
    /// The index just after the "events" heading, where a line can be put in ahead of the recorded
    /// events.
    /// </summary>
    static int FirstEvent(string[] lines) => Array.IndexOf(lines, "events") + 1;

    /// <summary>
    /// Each name must be known to Damage or to the theory below. The second text is a part of the
    /// error line, so rewording a message in the game means changing it here too.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "other version", "made by version 0.9.0 of the game, and this is version" },
        { "other format", "its format '2' is not the one this program reads (1)" },
        { "not a recording", "does not start as a recording does" },
        { "cut short", "cut short" },
        { "no end", "cut short in the events" },
        { "half a line", "cut short after line" },
        { "out of order", "its events are out of order" },
        { "ends before its events", "before its last event" },
        { "more after the end", "there is more after its end" },
        { "a path among the options", "the option '--data-dir' is not one a recording holds" },
        { "a bad option value", "--patient must be from 0 to 9" },
        { "an unknown scene", "no scene named 'Dungeon'" },
        { "an unknown event", "it is not an event" },
        { "an unknown key", "'Delete' is not a key" },
        { "a key by number", "'1' is not a key" },
        { "not a number", "'nan' is not a number" },
        { "a pointer too far", "a pointer at 1e30 pixels cannot be" },
        { "a frame too long", "a frame of 5 s cannot be" },
        { "no screen", "no 'screen' here" },
        { "a huge line", "too long" },
        { "not text", "it is not text" },
    };

    /// <summary>
    /// Gives back a new array and leaves the recorded lines alone. A name it does not know throws,
    /// so a new row without its damage fails loudly.
    /// </summary>
    string[] Damage(string[] lines, string damage)
    {
        // Lines put in at this index mostly lead with 0, which cannot come after a recorded event,
        // so the order stays right and the named damage is what gets refused. "out of order" puts
        // 5 ahead of 3 on purpose. "cut short" keeps three lines after the heading, while "no end"
        // drops just the last line.
        int events = FirstEvent(lines);
        return damage switch
        {
            "other version" => lines.Select(l => l.StartsWith("version ") ? "version 0.9.0" : l).ToArray(),
            "other format" => ["toothy-clinic recording 2", .. lines[1..]],
            "not a recording" => ["{ \"scene\": \"Intro\" }", .. lines[1..]],
            "cut short" => lines[..(events + 3)],
            "no end" => lines[..^1],
            "half a line" => throw new InvalidOperationException("written below"),
            "out of order" => [.. lines[..events], $"5 key Escape down", "3 key Escape up", .. lines[events..]],
            "ends before its events" => [.. lines[..^1], "end 1"],
            "more after the end" => [.. lines, "0 key Escape down"],
            "a path among the options" => [lines[0], lines[1], "option --data-dir=/tmp/elsewhere", .. lines[2..]],
            "a bad option value" => lines.Select(l => l == "option --patient=0" ? "option --patient=99" : l).ToArray(),
            "an unknown scene" => lines.Select(l => l == "option --scene=Level" ? "option --scene=Dungeon" : l).ToArray(),
            "an unknown event" => [.. lines[..events], "0 teleport 1 2", .. lines[events..]],
            "an unknown key" => [.. lines[..events], "0 key Delete down", .. lines[events..]],
            "a key by number" => [.. lines[..events], "0 key 1 down", .. lines[events..]],
            "not a number" => [.. lines[..events], "0 pointer nan 2 down", .. lines[events..]],
            "a pointer too far" => [.. lines[..events], "0 pointer 1e30 2 down", .. lines[events..]],
            "a frame too long" => [.. lines[..events], "0 frame-time 5", .. lines[events..]],
            "no screen" => lines.Where(l => !l.StartsWith("screen ")).ToArray(),
            "a huge line" => [.. lines[..events], "0 key Escape down" + new string(' ', 5000), .. lines[events..]],
            _ => throw new ArgumentException(damage),
        };
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_recording_is_refused_in_one_line_with_exit_2_and_nothing_written(string damage, string reason)
    {
        var lines = Recorded();
        string path = temp.File("damaged.recording");
        // "half a line" joins the lines without a final newline and cuts three more characters, so
        // the file stops inside its last line. "not text" adds the bytes 0xff and 0xfe after three
        // good lines; neither can occur in UTF-8.
        if (damage == "half a line") File.WriteAllText(path, string.Join('\n', lines)[..^3]);
        else if (damage == "not text") File.WriteAllBytes(path, [.. System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines[..3]) + "\n"), 0xff, 0xfe, (byte)'\n']);
        else File.WriteAllText(path, string.Join('\n', Damage(lines, damage)) + "\n");

        AssertRefused(path, reason);
    }

    [Fact]
    public void A_recording_larger_than_any_run_records_is_refused_unread()
    {
        string path = temp.File("huge.recording");
        // 65 << 20 is 68,157,440 bytes, one MiB over the limit. Setting the length gives the size
        // without writing any content.
        using (var file = File.Create(path)) file.SetLength(65L << 20);

        AssertRefused(path, "larger than 64 MiB");
    }

    [Fact]
    public void A_missing_recording_is_refused_the_same_way() =>
        AssertRefused(temp.File("nowhere.recording"), "cannot read the recording");

    /// <summary>
    /// The report and data paths are fresh names that the test itself never creates, so finding
    /// either afterwards would mean the replay wrote before it refused.
    /// </summary>
    void AssertRefused(string path, string reason)
    {
        string report = temp.File("r.json");
        string data = temp.File("replay-data");
        var run = ProgramRun.Of("--headless", "--replay", path, "--report", report, "--data-dir", data);

        Assert.Equal(2, run.exitCode);
        // Empty entries are dropped for the final newline; what is left must be one line, so a
        // stack trace or a second message fails here.
        var line = Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(reason, line);
        Assert.Equal("", run.stdout);
        Assert.False(File.Exists(report));
        // Even the data folder is missing: the recording is judged before the game sets up its
        // storage.
        Assert.False(Directory.Exists(data));
    }
}
