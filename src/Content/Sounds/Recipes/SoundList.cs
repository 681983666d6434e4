/*
 * Joins the audio sources of SoundManager to the methods that compose their sounds. Each entry
 * pairs a source's member name with a recipe from one of the sibling classes, and the recipe is
 * handed over as a method, not as a finished Mix, so the holder of an entry can run it when the
 * sound is wanted. The table does not say which sounds loop: that is settled inside the recipe, by
 * its choice of Mix.Loop or Mix.OneShot.
 */
using Toothy.Game;

namespace Toothy.Content.Sounds.Recipes;

/// <summary>One recipe per audio source of the sound manager, in its order; the roster says which sound name plays each.</summary>
static class SoundList
{
    /// <summary>
    /// Order matters here, so put a new source at its matching place and not simply at the end. The
    /// names come from nameof, so renaming a member without updating its entry stops the build. The
    /// pairing itself has no such guard: the recipes share one signature, and swapping Laser with
    /// Spray would still compile and play the wrong sound. Some names differ between the two sides,
    /// as with cremeTubeSound and Creme, so match them by eye.
    /// </summary>
    public static readonly IReadOnlyList<SoundRecipe> Recipes = new SoundRecipe[]
    {
        new(nameof(SoundManager.buttonClick), InterfaceSounds.ButtonClick),
        new(nameof(SoundManager.popupArrive), InterfaceSounds.PopupArrive),
        new(nameof(SoundManager.popupDepart), InterfaceSounds.PopupDepart),
        new(nameof(SoundManager.smallParticle), InterfaceSounds.SmallParticle),
        new(nameof(SoundManager.bigParticle), InterfaceSounds.BigParticle),
        new(nameof(SoundManager.iceMelting), LoopingSounds.IceMelting),
        new(nameof(SoundManager.liquidSuck), LoopingSounds.LiquidSuck),
        new(nameof(SoundManager.rendgenSound), ToolSounds.Rendgen),
        new(nameof(SoundManager.laserSound), LoopingSounds.Laser),
        new(nameof(SoundManager.spraySound), LoopingSounds.Spray),
        new(nameof(SoundManager.bandageSound), ToolSounds.Bandage),
        new(nameof(SoundManager.powderSound), LoopingSounds.Powder),
        new(nameof(SoundManager.pressurePumpSound), ToolSounds.PressurePump),
        new(nameof(SoundManager.dryerSound), LoopingSounds.Dryer),
        new(nameof(SoundManager.fillingSound), LoopingSounds.Filling),
        new(nameof(SoundManager.stetoscopeSound), LoopingSounds.Stetoscope),
        new(nameof(SoundManager.boneMatchedSound), ToolSounds.BoneMatched),
        new(nameof(SoundManager.woundStichedSound), ToolSounds.WoundStiched),
        new(nameof(SoundManager.smallClockSound), LoopingSounds.SmallClock),
        new(nameof(SoundManager.characterSelected), InterfaceSounds.CharacterSelected),
        new(nameof(SoundManager.cameraSound), ToolSounds.Camera),
        new(nameof(SoundManager.cremeTubeSound), LoopingSounds.Creme),
        new(nameof(SoundManager.spongeSound), LoopingSounds.Sponge),
        new(nameof(SoundManager.glassSound), ToolSounds.Glass),
        new(nameof(SoundManager.snowShowelSound), MiniGameSounds.SnowShowel),
        new(nameof(SoundManager.iceHammerSound), MiniGameSounds.IceHammer),
        new(nameof(SoundManager.electroshockSound), ToolSounds.Electroshock),
        new(nameof(SoundManager.thermometerSound), ToolSounds.Thermometer),
        new(nameof(SoundManager.blanketSound), LoopingSounds.Blanket),
        new(nameof(SoundManager.scissorsSound), ToolSounds.Scissors),
        new(nameof(SoundManager.dressingSound), ToolSounds.Dressing),
        new(nameof(SoundManager.syrupSound), ToolSounds.Syrup),
        new(nameof(SoundManager.fruitInBlenderSound), MiniGameSounds.FruitInBlender),
        new(nameof(SoundManager.wrongFruitBlenderedSound), MiniGameSounds.WrongFruitBlendered),
        new(nameof(SoundManager.characterUnlockedSound), InterfaceSounds.CharacterUnlocked),
        new(nameof(SoundManager.menuMusic), MusicTunes.Menu),
        new(nameof(SoundManager.gameplayMusic), MusicTunes.Gameplay),
    };
}
