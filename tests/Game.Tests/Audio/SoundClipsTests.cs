/*
 * Checks that SoundClips turns the sound catalogue's entries into engine clips that keep their
 * name, rate, samples and loop flag. Clips are looked up by audio source name and cached, and an
 * unknown name throws.
 */
using Toothy.Content.Sounds;

namespace Toothy.Game.Tests.Audio;

public class SoundClipsTests
{
    [Fact]
    public void Every_source_gets_the_catalogues_samples_as_an_engine_clip()
    {
        foreach (var data in SoundCatalogue.All)
        {
            var clip = SoundClips.ForSource(data.Name);
            Assert.Equal(data.Name, clip.name);
            Assert.Equal(data.SampleRate, clip.frequency);
            Assert.Equal(data.Samples.Length, clip.samples);
            // The middle sample stands for the content, since equal lengths alone would also pass
            // for a silent clip.
            Assert.Equal(data.Samples[data.Samples.Length / 2], clip.data[data.Samples.Length / 2]);
            Assert.Equal(data.Loop, SoundClips.IsLoop(data.Name));
        }
        Assert.Same(SoundClips.ForSource("buttonClick"), SoundClips.ForSource("buttonClick"));
    }

    [Fact]
    public void The_music_loops_and_a_click_does_not()
    {
        Assert.True(SoundClips.IsLoop("menuMusic"));
        Assert.False(SoundClips.IsLoop("buttonClick"));
    }

    [Fact]
    public void An_unknown_source_name_is_a_clear_error()
    {
        // Lookup is case-sensitive: "buttonClick" exists and "ButtonClick", its sound name, does
        // not.
        var e = Assert.Throws<KeyNotFoundException>(() => SoundClips.ForSource("ButtonClick"));
        Assert.Contains("\"ButtonClick\"", e.Message);
        Assert.Throws<KeyNotFoundException>(() => SoundClips.IsLoop("nope"));
    }
}
