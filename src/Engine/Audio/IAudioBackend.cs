namespace Toothy.Engine;

/// <summary>
/// Makes audio sources heard. The engine keeps the playback state itself and tells the backend
/// about each change; a backend only mirrors it to a sound device. Volume, mute and loop changes
/// arrive while the source plays; at Play the backend reads them from the source.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Start the source's clip from its beginning (also when it is already playing).</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetMute(AudioSource source, bool mute);

    void SetLoop(AudioSource source, bool loop);

    /// <summary>The source is gone; free whatever the backend holds for it.</summary>
    void Release(AudioSource source);
}
