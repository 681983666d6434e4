namespace Toothy.Engine;

/// <summary>
/// One animator's found targets for one clip's tracks. Finding goes by path, which costs, so it
/// happens when a state starts, and only again when a target has gone or the clip has changed.
/// </summary>
internal sealed class ClipBinding
{
    readonly AnimationClip clip;
    TrackTarget[] targets;
    int boundVersion = -1;
    bool complete;
    bool warned;

    public ClipBinding(AnimationClip clip)
    {
        this.clip = clip;
        targets = new TrackTarget[clip.tracks.Count];
    }

    /// <summary>Finds missing or destroyed targets again; tells once which ones are not there.</summary>
    public void Refresh(Transform root)
    {
        var tracks = clip.tracks;
        if (boundVersion == clip.version && complete && AllAlive(tracks)) return;
        if (targets.Length != tracks.Count) targets = new TrackTarget[tracks.Count];
        boundVersion = clip.version;
        complete = true;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (targets[i].IsUsable(track.NeedsComponent)) continue;
            var tr = track.path.Length == 0 ? root : root.Find(track.path);
            targets[i].transform = tr;
            targets[i].component = tr is null ? null : track.FindComponent(tr.gameObject);
            if (targets[i].IsUsable(track.NeedsComponent)) continue;
            complete = false;
            if (!warned)
                Debug.LogWarning(tr is null
                    ? $"Animator on '{root.name}': clip '{clip.name}' animates '{track.path}', which is not under it"
                    : $"Animator on '{root.name}': clip '{clip.name}' animates the {track.ComponentName} of '{track.path}', which has none");
        }
        if (!complete) warned = true;
    }

    bool AllAlive(IReadOnlyList<AnimationTrack> tracks)
    {
        for (int i = 0; i < targets.Length; i++)
            if (!targets[i].IsUsable(tracks[i].NeedsComponent)) return false;
        return true;
    }

    /// <summary>Writes the pose at a clip time; tracks whose target is missing are skipped.</summary>
    public void Apply(float clipTime)
    {
        var tracks = clip.tracks;
        int n = Math.Min(targets.Length, tracks.Count);
        for (int i = 0; i < n; i++)
        {
            var track = tracks[i];
            if (targets[i].IsUsable(track.NeedsComponent)) track.Apply(in targets[i], clipTime);
        }
    }
}
