namespace Toothy.Content.Sounds.Recipes;

/// <summary>One recipe per audio source of the sound manager, in its order, with the sound name that plays each.</summary>
static class SoundList
{
    public static readonly IReadOnlyList<SoundRecipe> Recipes = new SoundRecipe[]
    {
        new("buttonClick", "ButtonClick", InterfaceSounds.ButtonClick),
        new("popupArrive", "PopupArrive", InterfaceSounds.PopupArrive),
        new("popupDepart", "PopupDepart", InterfaceSounds.PopupDepart),
        new("smallParticle", "SmallParticle", InterfaceSounds.SmallParticle),
        new("bigParticle", "BigParticle", InterfaceSounds.BigParticle),
        new("iceMelting", "IceMelting", LoopingSounds.IceMelting),
        new("liquidSuck", "LiquidSuck", LoopingSounds.LiquidSuck),
        new("rendgenSound", "RendgenSound", ToolSounds.Rendgen),
        new("laserSound", "LaserSound", LoopingSounds.Laser),
        new("spraySound", "SpraySound", LoopingSounds.Spray),
        new("bandageSound", "BandageSound", ToolSounds.Bandage),
        new("powderSound", "PowderSound", LoopingSounds.Powder),
        new("pressurePumpSound", "PressurePumpSound", ToolSounds.PressurePump),
        new("dryerSound", "DryerSound", LoopingSounds.Dryer),
        new("fillingSound", "FillingSound", LoopingSounds.Filling),
        new("stetoscopeSound", "StetoscopeSound", LoopingSounds.Stetoscope),
        new("boneMatchedSound", "BoneMatchedSound", ToolSounds.BoneMatched),
        new("woundStichedSound", "WoundStichedSound", ToolSounds.WoundStiched),
        new("smallClockSound", "SmallClockSound", LoopingSounds.SmallClock),
        new("characterSelected", "CharacterSelected", InterfaceSounds.CharacterSelected),
        new("cameraSound", "CameraSound", ToolSounds.Camera),
        new("cremeTubeSound", "CremeSound", LoopingSounds.Creme),
        new("spongeSound", "SpongeSound", LoopingSounds.Sponge),
        new("glassSound", "GlassSound", ToolSounds.Glass),
        new("snowShowelSound", "SnowShowelSound", MiniGameSounds.SnowShowel),
        new("iceHammerSound", "IceHammerSound", MiniGameSounds.IceHammer),
        new("electroshockSound", "ElectroshockSound", ToolSounds.Electroshock),
        new("thermometerSound", "ThermometerSound", ToolSounds.Thermometer),
        new("blanketSound", "BlanketSound", LoopingSounds.Blanket),
        new("scissorsSound", "ScissorsSound", ToolSounds.Scissors),
        new("dressingSound", "DressingSound", ToolSounds.Dressing),
        new("syrupSound", "SyrupSound", ToolSounds.Syrup),
        new("fruitInBlenderSound", "FruitInBlenderSound", MiniGameSounds.FruitInBlender),
        new("wrongFruitBlenderedSound", "WrongFruitBlenderedSound", MiniGameSounds.WrongFruitBlendered),
        new("characterUnlockedSound", "CharacterUnlockedSound", InterfaceSounds.CharacterUnlocked),
        new("menuMusic", "Music", MusicTunes.Menu),
        new("gameplayMusic", null, MusicTunes.Gameplay),
    };
}
