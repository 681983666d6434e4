using Raylib_cs;

namespace Toothy.Desktop.Audio;

/// <summary>
/// Makes audio sources heard on raylib's audio device. Each source plays its own alias of its
/// clip's sound, so one clip can sound from several sources at once. The engine keeps time; a
/// looping source whose sound ran out while the engine still plays it starts again.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public AudioClip? clip;
        public Sound alias;
        public bool looping;
    }

    readonly ClipSounds clips = new();
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> looping = new();

    RaylibAudioBackend() { }

    /// <summary>Opens the default audio device; null when there is none (nothing stays open then).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Raylib.CloseAudioDevice();
        return null;
    }

    public void Play(AudioSource source)
    {
        var clip = source.clip;
        if (clip is null || !clips.TryGet(clip, out var sound)) return;
        var voice = VoiceOf(source);
        if (!ReferenceEquals(voice.clip, clip))
        {
            if (voice.clip is not null) Raylib.UnloadSoundAlias(voice.alias);
            voice.alias = Raylib.LoadSoundAlias(sound);
            voice.clip = clip;
        }
        Raylib.SetSoundVolume(voice.alias, source.mute ? 0f : source.volume);
        Raylib.PlaySound(voice.alias);
        SetLooping(source, voice, source.loop);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice) || voice.clip is null) return;
        Raylib.StopSound(voice.alias);
        SetLooping(source, voice, false);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out var voice) && voice.clip is not null)
            Raylib.SetSoundVolume(voice.alias, source.mute ? 0f : volume);
    }

    public void SetMute(AudioSource source, bool mute)
    {
        if (voices.TryGetValue(source, out var voice) && voice.clip is not null)
            Raylib.SetSoundVolume(voice.alias, mute ? 0f : source.volume);
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        if (voices.TryGetValue(source, out var voice)) SetLooping(source, voice, loop && source.isPlaying);
    }

    public void Release(AudioSource source)
    {
        if (!voices.Remove(source, out var voice)) return;
        SetLooping(source, voice, false);
        if (voice.clip is not null)
        {
            Raylib.StopSound(voice.alias);
            Raylib.UnloadSoundAlias(voice.alias);
        }
    }

    /// <summary>Once a frame: loops that came to their end start over while the engine still plays them.</summary>
    public void Update()
    {
        for (int i = 0; i < looping.Count; i++)
        {
            var source = looping[i];
            var voice = voices[source];
            if (source.isPlaying && !Raylib.IsSoundPlaying(voice.alias)) Raylib.PlaySound(voice.alias);
        }
    }

    Voice VoiceOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            voices.Add(source, voice);
        }
        return voice;
    }

    void SetLooping(AudioSource source, Voice voice, bool loop)
    {
        if (voice.looping == loop) return;
        voice.looping = loop;
        if (loop) looping.Add(source);
        else looping.Remove(source);
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
            if (voice.clip is not null) Raylib.UnloadSoundAlias(voice.alias);
        voices.Clear();
        looping.Clear();
        clips.Dispose();
        Raylib.CloseAudioDevice();
    }
}
