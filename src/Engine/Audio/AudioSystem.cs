namespace Toothy.Engine;

/// <summary>
/// Audio sources of one world and the backend that makes them heard. Playback is timed here in
/// unscaled time, so game logic sees the same isPlaying with or without a sound device.
/// </summary>
public sealed class AudioSystem
{
    // Slack for the frame times adding up to a hair under the clip's length.
    const double EndSlack = 1e-6;

    /// <summary>Room for this many sources playing at once before the list grows, so that a sound played mid-game makes nothing.</summary>
    const int PlayingRoom = 64;

    readonly List<AudioSource> playing = new(PlayingRoom);
    IAudioBackend current = SimulatedAudioBackend.Instance;

    internal AudioSystem(World world) { }

    public IAudioBackend backend => current;

    /// <summary>
    /// Host side: the backend that mirrors playback to a device (null: the silent one). Sources
    /// playing now are released on the old backend and are heard again when next played.
    /// </summary>
    public void SetBackend(IAudioBackend? backend)
    {
        var next = backend ?? SimulatedAudioBackend.Instance;
        if (ReferenceEquals(next, current)) return;
        for (int i = 0; i < playing.Count; i++) current.Release(playing[i]);
        current = next;
    }

    /// <summary>Sources playing right now.</summary>
    public int playingCount => playing.Count;

    internal void Start(AudioSource s)
    {
        s.playTime = 0;
        if (s.playingSlot < 0)
        {
            s.playingSlot = playing.Count;
            playing.Add(s);
        }
        current.Play(s);
    }

    internal void Stop(AudioSource s)
    {
        int slot = s.playingSlot;
        if (slot < 0) return;
        int last = playing.Count - 1;
        var moved = playing[last];
        playing[slot] = moved;
        moved.playingSlot = slot;
        playing.RemoveAt(last);
        s.playingSlot = -1;
        s.playTime = 0;
        current.Stop(s);
    }

    internal void Release(AudioSource s)
    {
        Stop(s);
        current.Release(s);
    }

    internal void Update(float unscaledDeltaTime)
    {
        // Backwards, so that a source stopping (swapped out for the last one) never skips another.
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (i >= playing.Count) continue;
            var s = playing[i];
            double length = s.clip!.length;
            s.playTime += unscaledDeltaTime;
            if (s.playTime < length - EndSlack) continue;
            if (!s.loop) Stop(s);
            else if (length > 0)
            {
                s.playTime %= length;
                if (s.playTime >= length - EndSlack) s.playTime = 0;
            }
            else s.playTime = 0;
        }
    }
}
