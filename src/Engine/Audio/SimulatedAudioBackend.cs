namespace Toothy.Engine;

/// <summary>The backend when there is no sound device: playback is only the engine's own timing.</summary>
public sealed class SimulatedAudioBackend : IAudioBackend
{
    public static readonly SimulatedAudioBackend Instance = new();

    SimulatedAudioBackend() { }

    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetMute(AudioSource source, bool mute) { }
    public void SetLoop(AudioSource source, bool loop) { }
    public void Release(AudioSource source) { }
}
