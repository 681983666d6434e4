/*
 * Turns backend calls into text in the order they arrive, so a test can compare a whole sequence
 * at once. Play reads the settings from the source at that moment; the setters record the value
 * they are passed.
 */
namespace Toothy.Engine.Tests.Audio;

/// <summary>Writes every backend call into a journal, as "Call(source)" or "Call(source, value)".</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public readonly List<string> calls = new();

    public void Play(AudioSource s) => calls.Add($"Play({s.name}, {s.clip?.name}, v={s.volume}, mute={s.mute}, loop={s.loop})");
    public void Stop(AudioSource s) => calls.Add($"Stop({s.name})");
    public void SetVolume(AudioSource s, float volume) => calls.Add($"SetVolume({s.name}, {volume})");
    public void SetMute(AudioSource s, bool mute) => calls.Add($"SetMute({s.name}, {mute})");
    public void SetLoop(AudioSource s, bool loop) => calls.Add($"SetLoop({s.name}, {loop})");
    public void Release(AudioSource s) => calls.Add($"Release({s.name})");
}
