using Toothy.Content.Sounds;
using Toothy.Game;

namespace Toothy.Content;

/// <summary>The sound manager's audio sources: one child per sound, in the manager's order, each with its clip.</summary>
public static class SoundSources
{
    public const float MusicVolume = 0.6f;

    /// <summary>The source names in the manager's order, each with the field it fills.</summary>
    public static readonly IReadOnlyList<(string name, Action<SoundManager, AudioSource> assign)> Order = new (string, Action<SoundManager, AudioSource>)[]
    {
        ("buttonClick", (m, s) => m.buttonClick = s), ("popupArrive", (m, s) => m.popupArrive = s),
        ("popupDepart", (m, s) => m.popupDepart = s), ("smallParticle", (m, s) => m.smallParticle = s),
        ("bigParticle", (m, s) => m.bigParticle = s), ("iceMelting", (m, s) => m.iceMelting = s),
        ("liquidSuck", (m, s) => m.liquidSuck = s), ("rendgenSound", (m, s) => m.rendgenSound = s),
        ("laserSound", (m, s) => m.laserSound = s), ("spraySound", (m, s) => m.spraySound = s),
        ("bandageSound", (m, s) => m.bandageSound = s), ("powderSound", (m, s) => m.powderSound = s),
        ("pressurePumpSound", (m, s) => m.pressurePumpSound = s), ("dryerSound", (m, s) => m.dryerSound = s),
        ("fillingSound", (m, s) => m.fillingSound = s), ("stetoscopeSound", (m, s) => m.stetoscopeSound = s),
        ("boneMatchedSound", (m, s) => m.boneMatchedSound = s), ("woundStichedSound", (m, s) => m.woundStichedSound = s),
        ("smallClockSound", (m, s) => m.smallClockSound = s), ("characterSelected", (m, s) => m.characterSelected = s),
        ("cameraSound", (m, s) => m.cameraSound = s), ("cremeTubeSound", (m, s) => m.cremeTubeSound = s),
        ("spongeSound", (m, s) => m.spongeSound = s), ("glassSound", (m, s) => m.glassSound = s),
        ("snowShowelSound", (m, s) => m.snowShowelSound = s), ("iceHammerSound", (m, s) => m.iceHammerSound = s),
        ("electroshockSound", (m, s) => m.electroshockSound = s), ("thermometerSound", (m, s) => m.thermometerSound = s),
        ("blanketSound", (m, s) => m.blanketSound = s), ("scissorsSound", (m, s) => m.scissorsSound = s),
        ("dressingSound", (m, s) => m.dressingSound = s), ("syrupSound", (m, s) => m.syrupSound = s),
        ("fruitInBlenderSound", (m, s) => m.fruitInBlenderSound = s),
        ("wrongFruitBlenderedSound", (m, s) => m.wrongFruitBlenderedSound = s),
        ("characterUnlockedSound", (m, s) => m.characterUnlockedSound = s),
        ("menuMusic", (m, s) => m.menuMusic = s), ("gameplayMusic", (m, s) => m.gameplayMusic = s),
    };

    /// <summary>The sound manager's object: the manager, its sources as children and the sound button's pictures.</summary>
    public static GameObject BuildManager()
    {
        var go = new GameObject("SoundManager");
        var manager = go.AddComponent<SoundManager>();
        foreach (var (name, assign) in Order)
        {
            var child = new GameObject(name);
            child.transform.SetParent(go.transform, false);
            var source = child.AddComponent<AudioSource>();
            source.clip = SoundClips.ForSource(name);
            source.loop = SoundClips.IsLoop(name);
            source.volume = name.EndsWith("Music", StringComparison.Ordinal) ? MusicVolume : 1f;
            source.playOnAwake = false;
            assign(manager, source);
        }
        manager.musicOnSprite = ArtSprites.Get("icon_sound_on");
        manager.musicOffSprite = ArtSprites.Get("icon_sound_off");
        manager.musicOnImageHolder = ArtSprites.Get("btn_round");
        manager.musicOffImageHolder = ArtSprites.Get("btn_round_off");
        return go;
    }
}
