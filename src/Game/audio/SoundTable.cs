/*
 * Ties each sound name to a route, which pairs a delegate that picks an audio source from a
 * manager with two flags saying whether asking and stopping reach that source. The table is filled
 * once, when the class is first used, and is only read afterwards through Find. It holds no
 * manager and no audio source itself: a caller passes its current manager to the route's delegate
 * and must expect null when that field is unset.
 */
namespace Toothy.Game;

/// <summary>The sound names the game plays by, each tied to one audio source of the manager.</summary>
internal static class SoundTable
{
    /// <summary>
    /// Names match by exact case, so "music" finds nothing while "Music" leads to menuMusic. A name
    /// need not equal its field: "CremeSound" reads cremeTubeSound. These are indexer entries, so a
    /// repeated name would silently replace the earlier route instead of throwing.
    /// </summary>
    static readonly Dictionary<string, SoundRoute> routes = new(StringComparer.Ordinal)
    {
        ["ButtonClick"] = Keep(m => m.buttonClick),
        ["PopupArrive"] = Keep(m => m.popupArrive),
        ["PopupDepart"] = Keep(m => m.popupDepart),
        ["SmallParticle"] = Keep(m => m.smallParticle),
        ["BigParticle"] = Keep(m => m.bigParticle),
        ["IceMelting"] = Fade(m => m.iceMelting),
        ["LiquidSuck"] = Fade(m => m.liquidSuck),
        ["RendgenSound"] = Keep(m => m.rendgenSound),
        ["LaserSound"] = Fade(m => m.laserSound),
        ["SpraySound"] = Fade(m => m.spraySound),
        ["BandageSound"] = Keep(m => m.bandageSound),
        ["PowderSound"] = Fade(m => m.powderSound),
        ["PressurePumpSound"] = Keep(m => m.pressurePumpSound),
        ["DryerSound"] = Fade(m => m.dryerSound),
        ["FillingSound"] = Fade(m => m.fillingSound),
        ["StetoscopeSound"] = Fade(m => m.stetoscopeSound),
        ["BoneMatchedSound"] = Keep(m => m.boneMatchedSound),
        ["WoundStichedSound"] = Fade(m => m.woundStichedSound),
        ["SmallClockSound"] = Fade(m => m.smallClockSound),
        ["CharacterSelected"] = Fade(m => m.characterSelected),
        // The shutter is never reported as playing, so callers never wait for it.
        ["CameraSound"] = new SoundRoute(m => m.cameraSound, answers: false, fades: false),
        ["CremeSound"] = Fade(m => m.cremeTubeSound),
        ["SpongeSound"] = Fade(m => m.spongeSound),
        ["GlassSound"] = Fade(m => m.glassSound),
        ["SnowShowelSound"] = Fade(m => m.snowShowelSound),
        ["IceHammerSound"] = Fade(m => m.iceHammerSound),
        ["ElectroshockSound"] = Fade(m => m.electroshockSound),
        ["ThermometerSound"] = Fade(m => m.thermometerSound),
        ["BlanketSound"] = Fade(m => m.blanketSound),
        ["ScissorsSound"] = Fade(m => m.scissorsSound),
        ["DressingSound"] = Fade(m => m.dressingSound),
        ["SyrupSound"] = Fade(m => m.syrupSound),
        ["FruitInBlenderSound"] = Fade(m => m.fruitInBlenderSound),
        ["WrongFruitBlenderedSound"] = Fade(m => m.wrongFruitBlenderedSound),
        ["CharacterUnlockedSound"] = Fade(m => m.characterUnlockedSound),
        // Only the sound switch silences the music.
        ["Music"] = Keep(m => m.menuMusic),
    };

    /// <summary>
    /// For sounds that can be asked about but that a stop request leaves playing.
    /// </summary>
    static SoundRoute Keep(Func<SoundManager, AudioSource?> source) => new(source, answers: true, fades: false);
    /// <summary>
    /// Differs from Keep only in letting a stop request reach the source.
    /// </summary>
    static SoundRoute Fade(Func<SoundManager, AudioSource?> source) => new(source, answers: true, fades: true);

    /// <summary>The route of a sound name; null for names the game does not know (and for null).</summary>
    public static SoundRoute? Find(string? soundName) =>
        soundName is not null && routes.TryGetValue(soundName, out var route) ? route : null;
}
