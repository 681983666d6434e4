using Raylib_cs;

namespace Toothy.Desktop.Audio;

/// <summary>Each clip's samples uploaded once as a 16-bit raylib sound; sources play aliases of it.</summary>
public sealed unsafe class ClipSounds : IDisposable
{
    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);

    /// <summary>The clip's sound, made on first use; false for a clip without samples.</summary>
    public bool TryGet(AudioClip clip, out Sound sound)
    {
        if (sounds.TryGetValue(clip, out sound)) return sound.FrameCount > 0;
        sound = clip.hasData && clip.samples > 0 ? Upload(clip) : default;
        sounds.Add(clip, sound);
        return sound.FrameCount > 0;
    }

    static Sound Upload(AudioClip clip)
    {
        var data = clip.data;
        var pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++) pcm[i] = (short)(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
        fixed (short* samples = pcm)
        {
            // raylib copies the samples into its own buffer, so pinning them for the call is enough.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values)
            if (sound.FrameCount > 0) Raylib.UnloadSound(sound);
        sounds.Clear();
    }
}
