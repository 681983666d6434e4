/*
 * Builds a fixed list of preferences files, from unreadable ones to odd but valid ones, with the
 * result expected for each. Build starts from one good file and damages it by replacing text, by
 * adding an entry through WithInt or WithString, or by splicing in raw bytes. The local functions
 * Aside, Drop and Clean record a case under its outcome. Static fields are initialised from top to
 * bottom, so All has to stay below the strings and entries that Build reads.
 */
using System.Text;

namespace Toothy.PrefsCheck;

/// <summary>
/// Damaged preferences files, each next to the entries of a child who has played a while (sound
/// off, four patients open), so that a case shows whether that progress survives.
/// </summary>
public static class CorruptPrefsCases
{
    public const string Karakteri = "ja,ja,ja,ja,nein,nein,nein,nein,nein,nein";
    /// <summary>
    /// 92 flags with a 1 at each multiple of 7, from 0 to 91, which makes 14 ones.
    /// </summary>
    public static readonly string Unlockables = string.Join(",", Enumerable.Range(0, 92).Select(i => i % 7 == 0 ? "1" : "0"));

    /// <summary>
    /// The same five entries as in GoodInts and GoodStrings, in parsed form. A change there needs
    /// the same change here, or the cases expect the wrong survivors.
    /// </summary>
    static readonly KeptEntry[] Good =
    {
        new("SoundOn", 0), new("MusicOn", 1), new("alreadyRated", 1), new("Karakteri", Karakteri), new("Unlockables", Unlockables),
    };

    const string GoodInts = "\"SoundOn\": 0, \"MusicOn\": 1, \"alreadyRated\": 1";
    static readonly string GoodStrings = $"\"Karakteri\": \"{Karakteri}\", \"Unlockables\": \"{Unlockables}\"";
    static readonly string GoodFile = File(GoodInts, GoodStrings);

    const string NotJson = "not valid JSON";

    public static IReadOnlyList<CorruptPrefsCase> All { get; } = Build();

    /// <summary>
    /// Single throws when no case or more than one has the name, so names must be unique.
    /// </summary>
    public static CorruptPrefsCase Named(string name) => All.Single(c => c.name == name);

    static List<CorruptPrefsCase> Build()
    {
        var cases = new List<CorruptPrefsCase>();
        // Nothing is read from such a file, so both the kept and the dropped list are empty.
        void Aside(string name, byte[] contents, string said) => cases.Add(new(name, contents, PrefsOutcome.MovedAside, said, Array.Empty<KeptEntry>(), Array.Empty<string>()));
        // Without an explicit list the whole of Good must survive; a list is passed where the
        // damage costs a good entry.
        void Drop(string name, byte[] contents, string said, string[] dropped, IReadOnlyList<KeptEntry>? kept = null) =>
            cases.Add(new(name, contents, PrefsOutcome.Dropped, said, kept ?? Good, dropped));
        void Clean(string name, byte[] contents, IReadOnlyList<KeptEntry>? kept = null) =>
            cases.Add(new(name, contents, PrefsOutcome.Clean, "", kept ?? Good, Array.Empty<string>()));

        // Files that cannot be read as a whole.
        Aside("empty file", Array.Empty<byte>(), "empty");
        Aside("only white space", Utf8(" \n\t\r\n "), "empty");
        Aside("cut off half way", Utf8(GoodFile[..(GoodFile.Length / 2)]), NotJson);
        // The file ends in a line break, so TrimEnd comes first; otherwise the cut would take the
        // line break and leave valid JSON.
        Aside("cut off before the last brace", Utf8(GoodFile.TrimEnd()[..^1]), NotJson);
        Aside("binary garbage", Garbage(4096), NotJson);
        Aside("only NUL bytes", new byte[4096], NotJson);
        // JSON does not allow a raw control character inside a string, so this one byte spoils the
        // whole file.
        Aside("a NUL byte inside a good file", Utf8(GoodFile.Replace("ja,ja,ja,ja", "ja,ja\0,ja,ja")), NotJson);
        Aside("top level is an array", Utf8("[1, 2, 3]"), "the top level is an array, not an object");
        Aside("top level is a string", Utf8("\"prefs\""), "the top level is a string, not an object");
        // Replace matches the exact spacing that File writes. If that layout changes, this and the
        // other Replace cases silently produce an undamaged file.
        Aside("no version", Utf8(GoodFile.Replace("\"version\": 1,", "")), "it has no \"version\"");
        Aside("version as text", Utf8(File(GoodInts, GoodStrings, version: "\"1\"")), "\"version\" is a string");
        Aside("version zero", Utf8(File(GoodInts, GoodStrings, version: "0")), "not a version number");
        Aside("version as a fraction", Utf8(File(GoodInts, GoodStrings, version: "1.5")), "not a version number");
        Aside("newer version", Utf8(File(GoodInts, GoodStrings, version: "2")), "newer than this build reads");
        Aside("ints is an array", Utf8($$"""{ "version": 1, "ints": [0, 1], "strings": { {{GoodStrings}} } }"""), "\"ints\" is an array, not an object");
        Aside("strings is null", Utf8($$"""{ "version": 1, "ints": { {{GoodInts}} }, "strings": null }"""), "\"strings\" is null, not an object");
        Aside("text after the object", Utf8(GoodFile + "\nleftover"), NotJson);
        Aside("two objects in a row", Utf8(GoodFile + GoodFile), NotJson);
        Aside("a comment", Utf8(GoodFile.Replace("\"ints\"", "// hand edited\n  \"ints\"")), NotJson);
        Aside("a trailing comma", Utf8(GoodFile.Replace("\"alreadyRated\": 1", "\"alreadyRated\": 1,")), NotJson);
        Aside("UTF-16 text", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(GoodFile)).ToArray(), NotJson);
        // One mark is accepted, as a clean case below shows; the second one is then part of the
        // text.
        Aside("two byte order marks", Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetPreamble()).Concat(Utf8(GoodFile)).ToArray(), NotJson);
        // 2 << 20 is 2,097,152 characters of padding. The JSON is valid and unknown fields are
        // accepted, so size is the sole reason to refuse it.
        Aside("far too large (2 MiB)", Utf8(GoodFile.Replace("\"version\": 1,", $"\"version\": 1, \"padding\": \"{new string('x', 2 << 20)}\",")), "too large");

        // Files whose damage is in single entries: those go, the rest stays.
        string[] soundOn = { "\"SoundOn\"" };
        var goodButSound = Good.Where(e => e.key != "SoundOn").ToArray();
        // GoodInts without SoundOn; with it, a good duplicate of the key would follow the bad one.
        string otherInts = "\"MusicOn\": 1, \"alreadyRated\": 1";
        Drop("a string in SoundOn", Utf8(File($"\"SoundOn\": \"abc\", {otherInts}", GoodStrings)), "integer holds a string", soundOn, goodButSound);
        Drop("a boolean in SoundOn", Utf8(File($"\"SoundOn\": true, {otherInts}", GoodStrings)), "integer holds a boolean", soundOn, goodButSound);
        Drop("null in SoundOn", Utf8(File($"\"SoundOn\": null, {otherInts}", GoodStrings)), "integer holds null", soundOn, goodButSound);
        Drop("a fraction in ints", Utf8(WithInt("\"ratio\": 1.5")), "integer holds the number 1.5, not a 32-bit whole number", new[] { "\"ratio\"" });
        // The largest 32-bit signed value is 2,147,483,647.
        Drop("too big for 32 bits", Utf8(WithInt("\"coins\": 3000000000")), "integer holds the number 3000000000, not a 32-bit whole number", new[] { "\"coins\"" });
        Drop("a nested object in ints", Utf8(WithInt("\"box\": { \"a\": { \"b\": [1, 2] } }")), "integer holds an object", new[] { "\"box\"" });
        // The brackets are balanced, so the file is valid JSON and the reader must get past 10,000
        // levels to reach the good entries behind them.
        Drop("deep nesting in one entry", Utf8(WithInt($"\"deep\": {new string('[', 10_000)}{new string(']', 10_000)}")), "integer holds an array", new[] { "\"deep\"" });
        Drop("an array in strings", Utf8(WithString("\"list\": [\"ja\", \"nein\"]")), "string holds an array", new[] { "\"list\"" });
        Drop("a number in strings", Utf8(WithString("\"Tool21\": 21")), "string holds the number 21", new[] { "\"Tool21\"" });
        Drop("null in strings", Utf8(WithString("\"Tool21\": null")), "string holds null", new[] { "\"Tool21\"" });
        // The doubled backslash puts the escape itself into the file: correct JSON syntax, but
        // half of a surrogate pair and so not valid text.
        Drop("a lone surrogate in a value", Utf8(WithString("\"name\": \"\\ud800\"")), "string holds text that cannot be read", new[] { "\"name\"" });
        Drop("a lone surrogate in a key", Utf8(WithInt("\"bad\\udc00key\": 1")), "the key is not valid text", new[] { "\"bad\\udc00key\"" });
        Drop("bad UTF-8 in a value", WithStringBytes("name", new byte[] { 0xFF, 0xFE, (byte)'x' }), "string holds text that cannot be read", new[] { "\"name\"" });
        // 0xC3 opens a two-byte UTF-8 sequence, but the closing quote follows it. The warning
        // shows the byte as an escape.
        Drop("bad UTF-8 in a key", WithIntKeyBytes(new byte[] { (byte)'k', 0xC3 }), "the key is not valid text", new[] { "\"k\\xC3\"" });
        Drop("a key in both sections", Utf8(File($"\"Karakteri\": 5, {GoodInts}", GoodStrings)), "integer replaced by a later string of the same key", new[] { "\"Karakteri\"" });
        // The first value, 1, is dropped and the later 0 stays, so SoundOn is in both the dropped
        // and the kept list.
        Drop("a key twice, the later one good", Utf8(File($"\"SoundOn\": 1, {GoodInts}", GoodStrings)), "integer replaced by a later integer of the same key", soundOn);
        // Here the later value is bad, so the earlier 0 survives and Good still holds in full.
        Drop("a key twice, the later one bad", Utf8(File($"{GoodInts}, \"SoundOn\": \"off\"", GoodStrings)), "integer holds a string", soundOn);
        var many = Enumerable.Range(0, 50).Select(i => $"\"bad{i}\": \"x\"");
        // Ten of the fifty keys are named and 40 counted, so bad0 and bad9 are the first and last
        // named.
        Drop("fifty bad entries", Utf8(WithInt(string.Join(", ", many))), "and 40 more", new[] { "\"bad0\"", "\"bad9\"" });

        // Files that look odd but hold nothing bad.
        Clean("a byte order mark", Encoding.UTF8.GetPreamble().Concat(Utf8(GoodFile)).ToArray());
        // Both are whole numbers despite their notation, unlike the 1.5 above, and must be read as
        // 1 and 100.
        Clean("whole numbers written as 1.0 and 1e2", Utf8(WithInt("\"one\": 1.0, \"hundred\": 1e2")),
            Good.Concat(new KeptEntry[] { new("one", 1), new("hundred", 100) }).ToArray());
        Clean("unknown fields around the sections", Utf8(GoodFile.Replace("\"version\": 1,", "\"version\": 1, \"note\": { \"by\": [\"hand\"] }, \"floats\": { \"x\": 0.5 },")));
        // The second "strings" section adds to the first and does not replace it, so both keys are
        // expected.
        Clean("the sections twice", Utf8($$"""{ "version": 1, "ints": { {{GoodInts}} }, "strings": { "Karakteri": "{{Karakteri}}" }, "strings": { "Unlockables": "{{Unlockables}}" } }"""));
        return cases;
    }

    /// <summary>
    /// With two dollar signs, double braces insert a value and single ones are literal. Arguments
    /// go in unescaped, which lets a case write broken JSON.
    /// </summary>
    static string File(string ints, string strings, string version = "1") => $$"""
        {
          "version": {{version}},
          "ints": { {{ints}} },
          "strings": { {{strings}} }
        }

        """;

    /// <summary>
    /// The bad entry goes first, so the good ones survive just when reading continues after it.
    /// </summary>
    static string WithInt(string bad) => File($"{bad}, {GoodInts}", GoodStrings);
    static string WithString(string bad) => File(GoodInts, $"{bad}, {GoodStrings}");

    /// <summary>
    /// Invalid UTF-8 cannot pass through a string and the encoder, so an @ marks the spot and the
    /// raw bytes replace it after encoding.
    /// </summary>
    static byte[] WithStringBytes(string key, byte[] value)
    {
        var (before, after) = Split(WithString($"\"{key}\": \"@\""));
        return before.Concat(value).Concat(after).ToArray();
    }

    static byte[] WithIntKeyBytes(byte[] key)
    {
        // The value 7 is a good integer, so the key is the only damage.
        var (before, after) = Split(WithInt("\"@\": 7"));
        return before.Concat(key).Concat(after).ToArray();
    }

    /// <summary>
    /// Cuts at the first @ and leaves it out. Text without one makes IndexOf return -1, and the
    /// slice throws.
    /// </summary>
    static (byte[] before, byte[] after) Split(string text)
    {
        int at = text.IndexOf('@');
        return (Utf8(text[..at]), Utf8(text[(at + 1)..]));
    }

    /// <summary>
    /// GetBytes writes no byte order mark, so cases that need one add the preamble themselves.
    /// </summary>
    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Random bytes, the same every time; the first is never one a JSON text may start with.</summary>
    static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        new System.Random(7).NextBytes(bytes);
        bytes[0] = 0x01;
        return bytes;
    }
}
