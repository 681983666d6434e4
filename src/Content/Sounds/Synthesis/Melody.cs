namespace Toothy.Content.Sounds.Synthesis;

/// <summary>
/// A note sequencer: notes and rests with durations in beats at a tempo, played through an instrument
/// (a function from frequency and note length to a voice). Notes can be added one by one or as text,
/// as in <c>"C5 E5 G5:2 -:1 72:0.5"</c>: a name or MIDI number, then an optional ":beats" (default 1);
/// "-" is a rest.
/// </summary>
public sealed class Melody
{
    readonly double secondsPerBeat;
    readonly List<(int Midi, double Beat, double Beats)> notes = new();

    public Melody(double beatsPerMinute)
    {
        if (!(beatsPerMinute > 0) || double.IsInfinity(beatsPerMinute)) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "Tempo is a finite number of beats per minute above zero.");
        secondsPerBeat = 60.0 / beatsPerMinute;
    }

    /// <summary>Beats written so far, rests included.</summary>
    public double Beats { get; private set; }

    public double Seconds => Beats * secondsPerBeat;

    public Melody Note(int midi, double beats = 1)
    {
        Pitch.Hz(midi);
        RequireBeats(beats);
        notes.Add((midi, Beats, beats));
        Beats += beats;
        return this;
    }

    public Melody Note(string name, double beats = 1) => Note(Pitch.Midi(name), beats);

    public Melody Rest(double beats = 1)
    {
        RequireBeats(beats);
        Beats += beats;
        return this;
    }

    public Melody Notes(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string head = colon < 0 ? token : token[..colon];
            double beats = 1;
            if (colon >= 0 && !double.TryParse(token.AsSpan(colon + 1), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out beats))
                throw new ArgumentException($"\"{token}\" has no readable beat count after its colon.", nameof(text));
            if (head == "-") Rest(beats);
            else if (int.TryParse(head, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int midi)) Note(midi, beats);
            else Note(head, beats);
        }
        return this;
    }

    /// <summary>One voice per note, placed from <paramref name="startSeconds"/> on.</summary>
    public IEnumerable<Voice> Play(Func<double, double, Voice> instrument, double startSeconds = 0, int transpose = 0)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var voices = new List<Voice>(notes.Count);
        foreach (var note in notes)
            voices.Add(instrument(Pitch.Hz(note.Midi + transpose), note.Beats * secondsPerBeat).At(startSeconds + note.Beat * secondsPerBeat));
        return voices;
    }

    static void RequireBeats(double beats)
    {
        if (!(beats > 0) || double.IsInfinity(beats)) throw new ArgumentOutOfRangeException(nameof(beats), beats, "A note or rest lasts a finite number of beats above zero.");
    }
}
