namespace Toothy.Engine;

/// <summary>
/// Plays a clip. The engine times playback with the clip's length in unscaled time, so isPlaying
/// means the same with or without a sound device. A disabled source, or one on an inactive
/// object, stops.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clipValue;
    float volumeValue = 1f;
    bool loopValue, muteValue;
    internal double playTime;
    internal int playingSlot = -1;

    static AudioSystem Audio => World.Current.audio;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value)) return;
            if (isPlaying) Audio.Stop(this);
            clipValue = value;
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException($"AudioSource on '{name}': volume cannot be NaN", nameof(value));
            float v = Mathf.Clamp01(value);
            if (v == volumeValue) return;
            volumeValue = v;
            if (isPlaying) Audio.backend.SetVolume(this, v);
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            if (loopValue == value) return;
            loopValue = value;
            if (isPlaying) Audio.backend.SetLoop(this, value);
        }
    }

    /// <summary>A muted source stays silent but keeps playing: time runs and isPlaying holds.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            if (muteValue == value) return;
            muteValue = value;
            if (isPlaying) Audio.backend.SetMute(this, value);
        }
    }

    /// <summary>Play each time the source becomes enabled on an active object.</summary>
    public bool playOnAwake { get; set; }

    public bool isPlaying => playingSlot >= 0;

    /// <summary>Seconds into the clip; zero when not playing.</summary>
    public float time => (float)playTime;

    /// <summary>Starts the clip from its beginning, also when it is already playing. Without a clip nothing happens.</summary>
    public void Play()
    {
        if (clipValue is null) return;
        if (!enabled || !gameObject.activeInHierarchy || destroyPending)
        {
            Debug.LogWarning($"AudioSource on '{name}' cannot play '{clipValue.name}': the source is disabled or its object is inactive");
            return;
        }
        Audio.Start(this);
    }

    public void Stop() => Audio.Stop(this);

    internal override void EngineEnable()
    {
        if (playOnAwake && clipValue is not null && !isPlaying) Audio.Start(this);
    }

    internal override void EngineDisable() => Audio.Stop(this);

    internal override void OnRemoved() => Audio.Release(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        playingSlot = -1;
        playTime = 0;
    }
}
