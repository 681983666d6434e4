/*
 * Pins the sound catalogue to a hand-written table, so a renamed, moved, missing or extra clip
 * makes a test fail. Expected pairs each source name with its sound name in catalogue order, and
 * Loops names the clips that must repeat. The tests compare these with SoundCatalogue.All and
 * Recipes, then check that lookups by either name lead back to the same clip and that unknown
 * names are reported.
 */
using Toothy.Content.Sounds;

namespace Toothy.Game.Tests.Sounds;

public class SoundCatalogueTests
{
    /// <summary>
    /// Row order matters, since the tests compare it position by position. A sound name cannot be
    /// derived from its source name: cremeTubeSound pairs with CremeSound and menuMusic with Music.
    /// A null means the source has no sound name.
    /// </summary>
    static readonly (string Source, string? Sound)[] Expected =
    {
        ("buttonClick", "ButtonClick"), ("popupArrive", "PopupArrive"), ("popupDepart", "PopupDepart"),
        ("smallParticle", "SmallParticle"), ("bigParticle", "BigParticle"), ("iceMelting", "IceMelting"),
        ("liquidSuck", "LiquidSuck"), ("rendgenSound", "RendgenSound"), ("laserSound", "LaserSound"),
        ("spraySound", "SpraySound"), ("bandageSound", "BandageSound"), ("powderSound", "PowderSound"),
        ("pressurePumpSound", "PressurePumpSound"), ("dryerSound", "DryerSound"), ("fillingSound", "FillingSound"),
        ("stetoscopeSound", "StetoscopeSound"), ("boneMatchedSound", "BoneMatchedSound"),
        ("woundStichedSound", "WoundStichedSound"), ("smallClockSound", "SmallClockSound"),
        ("characterSelected", "CharacterSelected"), ("cameraSound", "CameraSound"), ("cremeTubeSound", "CremeSound"),
        ("spongeSound", "SpongeSound"), ("glassSound", "GlassSound"), ("snowShowelSound", "SnowShowelSound"),
        ("iceHammerSound", "IceHammerSound"), ("electroshockSound", "ElectroshockSound"),
        ("thermometerSound", "ThermometerSound"), ("blanketSound", "BlanketSound"), ("scissorsSound", "ScissorsSound"),
        ("dressingSound", "DressingSound"), ("syrupSound", "SyrupSound"), ("fruitInBlenderSound", "FruitInBlenderSound"),
        ("wrongFruitBlenderedSound", "WrongFruitBlenderedSound"), ("characterUnlockedSound", "CharacterUnlockedSound"),
        ("menuMusic", "Music"), ("gameplayMusic", null),
    };

    /// <summary>
    /// Order is free here because both sides are sorted before they are compared.
    /// </summary>
    static readonly string[] Loops =
    {
        "iceMelting", "liquidSuck", "laserSound", "spraySound", "powderSound", "dryerSound", "fillingSound",
        "stetoscopeSound", "smallClockSound", "cremeTubeSound", "spongeSound", "blanketSound", "menuMusic", "gameplayMusic",
    };

    [Fact]
    public void Holds_the_37_audio_sources_in_the_sound_managers_order_with_their_sound_names()
    {
        var all = SoundCatalogue.All;
        // Comparing whole sequences checks count, content and order together; Recipes must keep
        // the same order as the clips.
        Assert.Equal(Expected.Select(e => e.Source), all.Select(c => c.Name));
        Assert.Equal(Expected.Select(e => e.Sound), all.Select(c => c.SoundName));
        Assert.Equal(Expected.Select(e => e.Source), SoundCatalogue.Recipes.Select(r => r.SourceName));
    }

    [Fact]
    public void Source_names_and_the_36_sound_names_are_each_distinct()
    {
        // OfType drops the null of gameplayMusic, which is why 37 sources give 36 sound names.
        var sounds = SoundCatalogue.All.Select(c => c.SoundName).OfType<string>().ToList();
        Assert.Equal(36, sounds.Count);
        Assert.Equal(36, sounds.Distinct().Count());
        Assert.Equal(37, SoundCatalogue.All.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Exactly_the_held_tool_sounds_and_the_music_loop()
    {
        // Equality of the full lists catches a clip that loops and should not as well as one that
        // should and does not.
        Assert.Equal(Loops.OrderBy(n => n), SoundCatalogue.All.Where(c => c.Loop).Select(c => c.Name).OrderBy(n => n));
    }

    [Fact]
    public void Looks_up_each_clip_by_source_name_and_by_sound_name()
    {
        foreach (var clip in SoundCatalogue.All)
        {
            // Same compares references, so a lookup must hand back the very object listed in All,
            // not an equal copy.
            Assert.Same(clip, SoundCatalogue.BySourceName(clip.Name));
            if (clip.SoundName == null) continue;
            Assert.Same(clip, SoundCatalogue.BySoundName(clip.SoundName));
            Assert.True(SoundCatalogue.TryGetBySoundName(clip.SoundName, out var found));
            Assert.Same(clip, found);
        }
        // These two pairs differ by more than the case of a letter, so a lookup that merely
        // recased the name would fail.
        Assert.Equal("menuMusic", SoundCatalogue.BySoundName("Music").Name);
        Assert.Equal("cremeTubeSound", SoundCatalogue.BySoundName("CremeSound").Name);
    }

    [Theory]
    [InlineData("ButtonClick")] // a sound name is not a source name
    [InlineData("buttonclick")] // names are case-sensitive
    [InlineData("")]
    public void Unknown_source_names_fail_with_the_name_in_the_message(string name)
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundCatalogue.BySourceName(name));
        // The name is expected inside quotes, so even the empty name leaves a visible mark in the
        // message.
        Assert.Contains($"\"{name}\"", error.Message);
    }

    [Fact]
    public void Unknown_sound_names_fail_or_report_absence()
    {
        // A source name is not accepted as a sound name, even when the two differ only in case.
        var error = Assert.Throws<KeyNotFoundException>(() => SoundCatalogue.BySoundName("buttonClick"));
        Assert.Contains("\"buttonClick\"", error.Message);
        // gameplayMusic exists as a source but has no sound name, so the lookup must return false
        // and a null clip instead of throwing.
        Assert.False(SoundCatalogue.TryGetBySoundName("gameplayMusic", out var clip));
        Assert.Null(clip);
        Assert.Throws<ArgumentNullException>(() => SoundCatalogue.BySoundName(null!));
    }
}
