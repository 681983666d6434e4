/*
 * Turns written-out notes into two looping pieces of music. Menu and Gameplay each give a tempo, a
 * melody, a bass line, a chord table and two instrument functions to Tune, which checks that the
 * parts agree in length and then lays them on one timeline with the beat. The instrument functions
 * receive a pitch in hertz and a duration in seconds for a note and return the voice that plays
 * it. The chord table sets the number of bars, so a bar added there needs four more beats in both
 * melody and bass.
 */
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Content.Sounds.Recipes;

/// <summary>
/// The two music loops: eight bars of melody, bass, off-beat chords and a light beat each. The last bar
/// sits on the dominant so the loop leans back into its first bar.
/// </summary>
static class MusicTunes
{
    public static Mix Menu()
    {
        const double bpm = 100;
        // A note is a name with its length in beats after the colon; without one it lasts one
        // beat, and a dash is a rest. Each row is one bar and adds up to four: the first is 0.5 +
        // 0.5 + 1 + 0.5 + 0.5 + 1.
        var melody = new Melody(bpm).Notes(
            "E5:0.5 G5:0.5 C6 B5:0.5 A5:0.5 G5 " +
            "A5:0.5 C6:0.5 E6 D6:0.5 C6:0.5 A5 " +
            "F5:0.5 A5:0.5 C6 A5:0.5 G5:0.5 F5 " +
            "G5 B5 D6:1.5 -:0.5 " +
            "E5:0.5 G5:0.5 C6 E6:0.5 D6:0.5 C6 " +
            "C6:0.5 B5:0.5 A5 E5:0.5 G5:0.5 A5 " +
            "F5:0.5 G5:0.5 A5:0.5 C6:0.5 A5 F5 " +
            "G5:1.5 A5:0.5 B5 D6:0.5 -:0.5");
        var bass = new Melody(bpm).Notes("C3:2 G2:2 A2:2 E3:2 F2:2 C3:2 G2:2 D3:2 C3:2 G2:2 A2:2 E3:2 F2:2 C3:2 G2:2 D3:2");
        // One chord per bar, while the bass moves twice in a bar: 16 notes of two beats make the
        // same 32 beats as these eight rows.
        string[][] chords =
        {
            new[] { "E4", "G4", "C5" }, new[] { "E4", "A4", "C5" }, new[] { "F4", "A4", "C5" }, new[] { "D4", "G4", "B4" },
            new[] { "E4", "G4", "C5" }, new[] { "E4", "A4", "C5" }, new[] { "F4", "A4", "C5" }, new[] { "D4", "G4", "B4" },
        };
        return Tune(bpm, melody, bass, chords, MusicBox, SoftBass);
    }

    public static Mix Gameplay()
    {
        const double bpm = 96;
        var melody = new Melody(bpm).Notes(
            "D5:0.5 G5:0.5 B5:0.5 G5:0.5 D6 B5 " +
            "E5:0.5 G5:0.5 B5:0.5 G5:0.5 E6 D6 " +
            "C6:0.5 B5:0.5 A5:0.5 G5:0.5 E5 G5 " +
            "F#5 A5:0.5 D6:0.5 C6 A5 " +
            "B5:0.5 D6:0.5 G6 F#6:0.5 E6:0.5 D6 " +
            "E6:0.5 D6:0.5 C6:0.5 B5:0.5 A5 G5 " +
            "A5:0.5 C6:0.5 E6:0.5 C6:0.5 A5 C6 " +
            "D6:1.5 C6:0.5 B5:0.5 A5:0.5 F#5");
        var bass = new Melody(bpm).Notes("G2:2 D3:2 E2:2 B2:2 C3:2 G2:2 D3:2 A2:2 G2:2 D3:2 C3:2 G2:2 A2:2 E3:2 D3:2 A2:2");
        string[][] chords =
        {
            new[] { "D4", "G4", "B4" }, new[] { "E4", "G4", "B4" }, new[] { "E4", "G4", "C5" }, new[] { "D4", "F#4", "A4" },
            new[] { "D4", "G4", "B4" }, new[] { "E4", "G4", "C5" }, new[] { "E4", "A4", "C5" }, new[] { "D4", "F#4", "A4" },
        };
        return Tune(bpm, melody, bass, chords, SoftSquareLead, RoundBass);
    }

    /// <summary>
    /// Shared by both tunes, which differ only in what they pass in.
    /// </summary>
    static Mix Tune(double bpm, Melody melody, Melody bass, string[][] chords, Func<double, double, Voice> lead, Func<double, double, Voice> low)
    {
        // Seconds per beat: 0.6 at 100 bpm, so 32 beats loop in 19.2 seconds; 0.625 at 96 bpm, so
        // 20 seconds.
        double beat = 60.0 / bpm;
        int bars = chords.Length;
        // An exact comparison works because the lengths in use are multiples of a half, which add
        // up without rounding. Thirds of a beat could miss the total by a hair and throw.
        if (melody.Beats != bars * 4 || bass.Beats != bars * 4)
            throw new InvalidOperationException($"A tune's melody ({melody.Beats} beats) and bass ({bass.Beats}) must fill its {bars} bars of four.");

        var mix = Mix.Music(bars * 4 * beat)
            .Add(melody.Play(lead))
            .Add(bass.Play(low));
        for (int bar = 0; bar < bars; bar++)
        {
            double barStart = bar * 4 * beat;
            // Offsets count from zero, so these are the second and fourth beats. In bar 1 of Menu,
            // offset 3 falls at 2.4 + 1.8 = 4.2 seconds, and the chord lasts 0.48, ending before
            // the next beat.
            foreach (double offbeat in new[] { 1.0, 3.0 })
                foreach (string note in chords[bar])
                    mix.Add(Voice.Tone(Wave.Triangle, Pitch.Hz(note)).LowPass(1500).Envelope(0.01, beat * 0.8).Length(beat * 0.8)
                        .At(barStart + offbeat * beat).Gain(0.12));
            for (int b = 0; b < 4; b++)
            {
                double at = barStart + b * beat;
                // Thumps take beats 0 and 2, and soft noise taps take 1 and 3 along with the
                // chords. Building the number from bar and beat gives the taps different numbers.
                if (b % 2 == 0) mix.Add(Instruments.Thump(110, 45, at, 0.18, 0.55));
                else mix.Add(Voice.Noise(NoiseKind.Soft, 300 + bar * 4 + b).HighPass(800).LowPass(3000).Envelope(0.003, 0.08).Length(0.09).At(at).Gain(0.18));
                // A faint tick half a beat after every beat; the last one in Menu falls at 18.9
                // seconds, inside the loop.
                mix.Add(Instruments.Grain(400 + bar * 4 + b, at + beat * 0.5, 0.03, 5000, 9000, 0.12));
            }
        }
        return mix;
    }

    // A triangle with a bell-like octave on top: the sound of a wind-up music box.
    static Voice MusicBox(double hz, double seconds) =>
        Voice.Tone(Wave.Triangle, hz).Vibrato(5, 0.06).Adsr(0.008, 0.12, 0.55, 0.08).Length(seconds * 0.95 + 0.06).Gain(0.55);

    /// <summary>
    /// The extra 0.04 seconds lets a note run slightly into the next, so the line sounds joined.
    /// </summary>
    static Voice SoftSquareLead(double hz, double seconds) =>
        Voice.Tone(Wave.Square, hz).Duty(0.25).LowPass(1800).Vibrato(5, 0.06).Adsr(0.01, 0.1, 0.5, 0.1).Length(seconds + 0.04).Gain(0.4);

    /// <summary>
    /// Sounding for 0.9 of the written time leaves a small gap between notes: a 1.2 second note
    /// stops after 1.08.
    /// </summary>
    static Voice SoftBass(double hz, double seconds) =>
        Voice.Tone(Wave.Sine, hz).Envelope(0.01, seconds * 0.9).Length(seconds * 0.9).Gain(0.6);

    /// <summary>
    /// The length outlasts the decay by 0.05 of the note, leaving the decay room to finish before
    /// the voice is cut.
    /// </summary>
    static Voice RoundBass(double hz, double seconds) =>
        Voice.Tone(Wave.Triangle, hz).LowPass(600).Envelope(0.01, seconds * 0.8).Length(seconds * 0.85).Gain(0.7);
}
