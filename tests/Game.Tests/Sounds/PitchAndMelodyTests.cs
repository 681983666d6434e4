/*
 * Checks the path from note text to timed voices: names to MIDI numbers, numbers to hertz, and
 * melody text to starts, lengths and pitches. Pitch is tested one value at a time. Melody collects
 * notes and rests first, and Play then asks a callback for one voice per note; the tests turn its
 * result into a list before asserting, so the callback has run for every note.
 */
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Game.Tests.Sounds;

public class PitchAndMelodyTests
{
    /// <summary>
    /// Accidentals shift the number after the octave is applied, so they may cross an octave line:
    /// B3 is 59, which makes B#3 60, the same as C4.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("c4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("B#3", 60)]
    [InlineData("Cb4", 59)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Midi(name));

    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(81, 880.0)]
    [InlineData(57, 220.0)]
    [InlineData(60, 261.6256)]
    public void Midi_numbers_map_to_equal_tempered_hertz(int midi, double hz) => Assert.Equal(hz, Pitch.Hz(midi), 3);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("4")]
    [InlineData("C#x")]
    [InlineData("")]
    public void Unreadable_note_names_say_what_a_name_looks_like(string name)
    {
        // Assert.Throws wants this exact type, so the derived ArgumentOutOfRangeException would
        // fail here.
        var error = Assert.Throws<ArgumentException>(() => Pitch.Midi(name));
        Assert.Contains("C4", error.Message);
    }

    /// <summary>
    /// Both names are well formed but land one step outside 0 to 127: G#9 is 128 and B-2 is -1.
    /// </summary>
    [Theory]
    [InlineData("G#9")]
    [InlineData("B-2")]
    public void Notes_beyond_midis_range_are_refused(string name) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Pitch.Midi(name));

    [Fact]
    public void Sequencer_places_notes_after_earlier_notes_and_rests_at_the_tempo()
    {
        // 120 bpm: half a second a beat.
        var melody = new Melody(120).Notes("C4 E4:0.5 -:1 67:2").Note("A4", 0.25).Rest(0.75);
        // A note without a length counts as one beat: 1 + 0.5 + 1 + 2 + 0.25 + 0.75 = 5.5.
        Assert.Equal(5.5, melody.Beats);
        Assert.Equal(2.75, melody.Seconds, 9);

        var lengths = new List<double>();
        var voices = melody.Play((hz, seconds) => { lengths.Add(seconds); return Voice.Tone(Wave.Sine, hz).Length(seconds); }, startSeconds: 1.0).ToList();

        // From 1.0 s, C4 takes 0.5 s and E4 0.25 s; the rest then moves 67 from 1.75 s to 2.25 s,
        // and its two beats put A4 at 3.25 s.
        Assert.Equal(new[] { 1.0, 1.5, 2.25, 3.25 }, voices.Select(v => v.Start));
        Assert.Equal(new[] { 0.5, 0.25, 1.0, 0.125 }, lengths);
        Assert.Equal(new[] { Pitch.Hz(60), Pitch.Hz(64), Pitch.Hz(67), 440.0 }, voices.Select(v => v.StartHz));
    }

    [Fact]
    public void Transposing_shifts_every_note_by_semitones()
    {
        var voices = new Melody(60).Notes("A4 A5").Play((hz, s) => Voice.Tone(Wave.Sine, hz).Length(s), transpose: -12).ToList();
        Assert.Equal(new[] { 220.0, 440.0 }, voices.Select(v => v.StartHz));
    }

    [Theory]
    [InlineData("C4:x")]
    [InlineData("C4:0")]
    [InlineData("Q4")]
    [InlineData("-:-1")]
    [InlineData("200")]
    public void Bad_melody_text_is_refused(string text) =>
        Assert.ThrowsAny<ArgumentException>(() => new Melody(100).Notes(text));
}
