/*
 * Checks the two ways to make an AudioClip: Create, from samples and a frequency, and the
 * constructor, from a length alone.
 */
namespace Toothy.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Create_takes_its_length_from_the_samples_and_keeps_a_copy()
    {
        var samples = new float[22050];
        samples[0] = 0.5f;
        var clip = AudioClip.Create("tick", samples, 44100);
        // Changing the caller's array afterwards must not reach the clip. The length is 22050 /
        // 44100 = 0.5 s.
        samples[0] = -1f;

        Assert.Equal(0.5f, clip.length);
        Assert.Equal(22050, clip.samples);
        Assert.Equal(44100, clip.frequency);
        Assert.True(clip.hasData);
        var read = new float[4];
        Assert.True(clip.GetData(read, 0));
        Assert.Equal(0.5f, read[0]);
        Assert.Equal(0.5f, clip.data[0]);
    }

    [Fact]
    public void A_clip_known_by_length_has_no_data()
    {
        var clip = new AudioClip("music", 12f);
        Assert.False(clip.hasData);
        Assert.True(clip.data.IsEmpty);
        // Without samples GetData answers false instead of throwing.
        Assert.False(clip.GetData(new float[1], 0));
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", new float[10], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", -1f));
        // Infinity passes a plain check for negative values, so it needs a refusal of its own.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", float.PositiveInfinity));
        Assert.Throws<ArgumentNullException>(() => AudioClip.Create("x", null!, 44100));
    }
}
