using Toothy.Content.Sounds;
using Toothy.Game;

namespace Toothy.Content.Scenes.Pieces;

/// <summary>The sound manager's audio sources: one child per slot of the roster, in its order, each with its clip.</summary>
public static class SoundSources
{
    public const float MusicVolume = 0.6f;

    /// <summary>The sound manager's object: the manager, its sources as children and the sound button's pictures.</summary>
    public static GameObject BuildManager()
    {
        var go = new GameObject("SoundManager");
        var manager = go.AddComponent<SoundManager>();
        foreach (var slot in SoundRoster.All)
        {
            string name = slot.sourceName;
            var child = new GameObject(name);
            child.transform.SetParent(go.transform, false);
            var source = child.AddComponent<AudioSource>();
            source.clip = SoundClips.ForSource(name);
            source.loop = SoundClips.IsLoop(name);
            source.volume = name.EndsWith("Music", StringComparison.Ordinal) ? MusicVolume : 1f;
            source.playOnAwake = false;
            slot.field(manager) = source;
        }
        manager.musicOnSprite = ArtSprites.Get("icon_sound_on");
        manager.musicOffSprite = ArtSprites.Get("icon_sound_off");
        manager.musicOnImageHolder = ArtSprites.Get("btn_round");
        manager.musicOffImageHolder = ArtSprites.Get("btn_round_off");
        return go;
    }
}
