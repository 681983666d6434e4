namespace Toothy.Game;

/// <summary>The place in the sound manager an audio source fills.</summary>
public delegate ref AudioSource? SoundSourceField(SoundManager manager);

/// <summary>
/// One audio source of the sound manager: the field it fills (the source's name), the sound name the
/// game plays it by, and whether asking and stopping reach it.
/// </summary>
/// <param name="answers">IsSoundPlaying tells the truth about the source (otherwise it always says no).</param>
/// <param name="fades">StopSound fades the source out (otherwise it leaves it playing).</param>
public sealed record SoundSlot(string sourceName, string? soundName, bool answers, bool fades, SoundSourceField field);

/// <summary>
/// Every audio source of the sound manager, in its order, with the sound name that plays it: the one
/// list of the game's sounds. The scenes build the manager's sources from it and the sound names
/// lead through it.
/// </summary>
public static class SoundRoster
{
    public static readonly IReadOnlyList<SoundSlot> All = new[]
    {
        Keep(nameof(SoundManager.buttonClick), "ButtonClick", m => ref m.buttonClick),
        Keep(nameof(SoundManager.popupArrive), "PopupArrive", m => ref m.popupArrive),
        Keep(nameof(SoundManager.popupDepart), "PopupDepart", m => ref m.popupDepart),
        Keep(nameof(SoundManager.smallParticle), "SmallParticle", m => ref m.smallParticle),
        Keep(nameof(SoundManager.bigParticle), "BigParticle", m => ref m.bigParticle),
        Fade(nameof(SoundManager.iceMelting), "IceMelting", m => ref m.iceMelting),
        Fade(nameof(SoundManager.liquidSuck), "LiquidSuck", m => ref m.liquidSuck),
        Keep(nameof(SoundManager.rendgenSound), "RendgenSound", m => ref m.rendgenSound),
        Fade(nameof(SoundManager.laserSound), "LaserSound", m => ref m.laserSound),
        Fade(nameof(SoundManager.spraySound), "SpraySound", m => ref m.spraySound),
        Keep(nameof(SoundManager.bandageSound), "BandageSound", m => ref m.bandageSound),
        Fade(nameof(SoundManager.powderSound), "PowderSound", m => ref m.powderSound),
        Keep(nameof(SoundManager.pressurePumpSound), "PressurePumpSound", m => ref m.pressurePumpSound),
        Fade(nameof(SoundManager.dryerSound), "DryerSound", m => ref m.dryerSound),
        Fade(nameof(SoundManager.fillingSound), "FillingSound", m => ref m.fillingSound),
        Fade(nameof(SoundManager.stetoscopeSound), "StetoscopeSound", m => ref m.stetoscopeSound),
        Keep(nameof(SoundManager.boneMatchedSound), "BoneMatchedSound", m => ref m.boneMatchedSound),
        Fade(nameof(SoundManager.woundStichedSound), "WoundStichedSound", m => ref m.woundStichedSound),
        Fade(nameof(SoundManager.smallClockSound), "SmallClockSound", m => ref m.smallClockSound),
        Fade(nameof(SoundManager.characterSelected), "CharacterSelected", m => ref m.characterSelected),
        Unanswered(nameof(SoundManager.cameraSound), "CameraSound", m => ref m.cameraSound),
        Fade(nameof(SoundManager.cremeTubeSound), "CremeSound", m => ref m.cremeTubeSound),
        Fade(nameof(SoundManager.spongeSound), "SpongeSound", m => ref m.spongeSound),
        Fade(nameof(SoundManager.glassSound), "GlassSound", m => ref m.glassSound),
        Fade(nameof(SoundManager.snowShowelSound), "SnowShowelSound", m => ref m.snowShowelSound),
        Fade(nameof(SoundManager.iceHammerSound), "IceHammerSound", m => ref m.iceHammerSound),
        Fade(nameof(SoundManager.electroshockSound), "ElectroshockSound", m => ref m.electroshockSound),
        Fade(nameof(SoundManager.thermometerSound), "ThermometerSound", m => ref m.thermometerSound),
        Fade(nameof(SoundManager.blanketSound), "BlanketSound", m => ref m.blanketSound),
        Fade(nameof(SoundManager.scissorsSound), "ScissorsSound", m => ref m.scissorsSound),
        Fade(nameof(SoundManager.dressingSound), "DressingSound", m => ref m.dressingSound),
        Fade(nameof(SoundManager.syrupSound), "SyrupSound", m => ref m.syrupSound),
        Fade(nameof(SoundManager.fruitInBlenderSound), "FruitInBlenderSound", m => ref m.fruitInBlenderSound),
        Fade(nameof(SoundManager.wrongFruitBlenderedSound), "WrongFruitBlenderedSound", m => ref m.wrongFruitBlenderedSound),
        Fade(nameof(SoundManager.characterUnlockedSound), "CharacterUnlockedSound", m => ref m.characterUnlockedSound),
        // Only the sound switch silences the music.
        Keep(nameof(SoundManager.menuMusic), "Music", m => ref m.menuMusic),
        Unplayed(nameof(SoundManager.gameplayMusic), m => ref m.gameplayMusic),
    };

    static readonly Dictionary<string, SoundSlot> bySound = All.Where(s => s.soundName is not null).ToDictionary(s => s.soundName!, StringComparer.Ordinal);
    static readonly Dictionary<string, SoundSlot> bySource = All.ToDictionary(s => s.sourceName, StringComparer.Ordinal);

    /// <summary>The slot a sound name plays; null for names the game does not know (and for null).</summary>
    public static SoundSlot? BySound(string? soundName) =>
        soundName is not null && bySound.TryGetValue(soundName, out var slot) ? slot : null;

    /// <summary>The slot of an audio source, by its field name; null when the manager has no such source.</summary>
    public static SoundSlot? BySource(string sourceName) => bySource.TryGetValue(sourceName, out var slot) ? slot : null;

    static SoundSlot Keep(string source, string sound, SoundSourceField field) => new(source, sound, answers: true, fades: false, field);
    static SoundSlot Fade(string source, string sound, SoundSourceField field) => new(source, sound, answers: true, fades: true, field);

    // The shutter is never reported as playing, so callers never wait for it.
    static SoundSlot Unanswered(string source, string sound, SoundSourceField field) => new(source, sound, answers: false, fades: false, field);

    // The gameplay tune has no sound name: only the music switch on scene load plays it.
    static SoundSlot Unplayed(string source, SoundSourceField field) => new(source, null, answers: false, fades: false, field);
}
