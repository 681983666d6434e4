/*
 * Turns a note into hertz; a name is first parsed to a MIDI number, so names and numbers share one
 * formula and one range of 0 to 127.
 */
namespace Toothy.Content.Sounds.Synthesis;

/// <summary>Note names and MIDI numbers to hertz, in equal temperament with A4 (MIDI 69) at 440 Hz.</summary>
public static class Pitch
{
    public static double Hz(int midi)
    {
        // Melody.Note calls this for the check alone, so a bad number fails as the note is added.
        if (midi < 0 || midi > 127) throw new ArgumentOutOfRangeException(nameof(midi), midi, "MIDI note numbers run from 0 to 127.");
        // The 12.0 keeps the fraction: MIDI 60 gives 440 * 2^(-0.75), about 261.6 Hz.
        return 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);
    }

    public static double Hz(string note) => Hz(Midi(note));

    /// <summary>The MIDI number of a name such as "C4" (60), "F#5", "Bb3" or "C-1" (0).</summary>
    public static int Midi(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        if (note.Length < 2) throw BadName(note);
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw BadName(note),
        };
        int at = 1;
        // Accidentals stack, and only a lower-case b flattens: "bb3" is 11 - 1 = 10, then 48 + 10
        // = 58.
        while (at < note.Length && (note[at] == '#' || note[at] == 'b'))
        {
            semitone += note[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(note.AsSpan(at), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw BadName(note);
        // Accidentals may cross the octave: "B#4" gives 60 + 12 = 72, the same as "C5".
        int midi = (octave + 1) * 12 + semitone;
        if (midi < 0 || midi > 127) throw new ArgumentOutOfRangeException(nameof(note), note, "The note lies outside MIDI's range C-1 to G9.");
        return midi;
    }

    static ArgumentException BadName(string note) =>
        new($"\"{note}\" is not a note name: write a letter A-G, optional # or b, then an octave, as in \"C4\" or \"F#5\".", nameof(note));
}
