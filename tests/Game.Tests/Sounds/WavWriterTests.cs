/*
 * Checks the WAV output byte by byte: a clip is written to memory, then the header fields and
 * samples are read back at fixed offsets with the small little-endian helpers. The last test goes
 * through SoundDump instead, writing the whole catalogue to a folder and comparing the paths and
 * one file's sizes.
 */
using System.Buffers.Binary;
using System.Text;
using Toothy.Content.Sounds;

namespace Toothy.Game.Tests.Sounds;

public class WavWriterTests
{
    static byte[] Written(SoundClipData clip)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        return stream.ToArray();
    }

    static string Tag(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
    static int Int32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    static int Int16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));

    [Theory]
    [InlineData(22050, 5)]
    [InlineData(44100, 1)]
    [InlineData(8000, 0)]
    public void Writes_a_16_bit_mono_pcm_header_that_parses_back(int sampleRate, int count)
    {
        var clip = new SoundClipData("probe", null, new float[count], sampleRate, false);
        var b = Written(clip);

        // The header takes 44 bytes and each sample two, so a clip without samples is still a
        // valid 44-byte file.
        Assert.Equal(44 + count * 2, b.Length);
        Assert.Equal("RIFF", Tag(b, 0));
        // The RIFF size leaves out the tag and the size field itself: 5 samples make 54 bytes and
        // a stored value of 46.
        Assert.Equal(b.Length - 8, Int32(b, 4));
        Assert.Equal("WAVE", Tag(b, 8));
        Assert.Equal("fmt ", Tag(b, 12));
        Assert.Equal(16, Int32(b, 16));
        Assert.Equal(1, Int16(b, 20)); // PCM
        Assert.Equal(1, Int16(b, 22)); // mono
        Assert.Equal(sampleRate, Int32(b, 24));
        Assert.Equal(sampleRate * 2, Int32(b, 28)); // bytes per second
        Assert.Equal(2, Int16(b, 32)); // bytes per frame
        Assert.Equal(16, Int16(b, 34));
        Assert.Equal("data", Tag(b, 36));
        Assert.Equal(count * 2, Int32(b, 40));
    }

    [Fact]
    public void Samples_round_trip_to_within_one_step_and_out_of_range_values_are_clamped()
    {
        float[] samples = { 0f, 0.5f, -0.5f, 1f, -1f, 0.123f, 1.7f, -3f };
        float[] expected = { 0f, 0.5f, -0.5f, 1f, -1f, 0.123f, 1f, -1f };
        var b = Written(new SoundClipData("probe", null, samples, 22050, false));
        // Dividing by 32767 brings the integer back to the -1 to 1 scale; a tolerance of one step
        // accepts either rounding or truncation in the writer.
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(expected[i], Int16(b, 44 + i * 2) / 32767.0, 1.0 / 32767);
    }

    [Fact]
    public void Dump_writes_every_clip_as_a_named_wav_file()
    {
        using var temp = new TempFolder();
        // Only the path is built here, so WriteAll has to create the folder itself.
        string folder = Path.Combine(temp.path, "nested");

        var paths = SoundDump.WriteAll(folder);

        // The returned paths must follow catalogue order, one for each clip.
        Assert.Equal(SoundCatalogue.All.Select(c => Path.Combine(folder, c.Name + ".wav")), paths);
        var music = SoundCatalogue.BySourceName("menuMusic");
        var bytes = File.ReadAllBytes(Path.Combine(folder, "menuMusic.wav"));
        Assert.Equal(44 + music.Samples.Length * 2, bytes.Length);
        Assert.Equal(music.Samples.Length * 2, Int32(bytes, 40));
    }
}
