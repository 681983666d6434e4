/*
 * Holds the contract between sound names and audio sources for PlaySound, IsSoundPlaying and
 * StopSound. The table gives each name its source field and says whether IsSoundPlaying answers
 * for it and whether StopSound fades it. One theory runs every row in a fresh SoundWorld, and the
 * other tests cover what lies outside the rows: unknown and null names, sound switched off and a
 * missing source. A new sound needs a manager field, a catalogue entry at the same position and a
 * row here.
 */
namespace Toothy.Game.Tests.Audio;

public class SoundTableTests
{
    // sound name, audio source, IsSoundPlaying answers, StopSound fades out
    public static TheoryData<string, string, bool, bool> Table => new()
    {
        { "ButtonClick", "buttonClick", true, false },
        { "PopupArrive", "popupArrive", true, false },
        { "PopupDepart", "popupDepart", true, false },
        { "SmallParticle", "smallParticle", true, false },
        { "BigParticle", "bigParticle", true, false },
        { "IceMelting", "iceMelting", true, true },
        { "LiquidSuck", "liquidSuck", true, true },
        { "RendgenSound", "rendgenSound", true, false },
        { "LaserSound", "laserSound", true, true },
        { "SpraySound", "spraySound", true, true },
        { "BandageSound", "bandageSound", true, false },
        { "PowderSound", "powderSound", true, true },
        { "PressurePumpSound", "pressurePumpSound", true, false },
        { "DryerSound", "dryerSound", true, true },
        { "FillingSound", "fillingSound", true, true },
        { "StetoscopeSound", "stetoscopeSound", true, true },
        { "BoneMatchedSound", "boneMatchedSound", true, false },
        { "WoundStichedSound", "woundStichedSound", true, true },
        { "SmallClockSound", "smallClockSound", true, true },
        { "CharacterSelected", "characterSelected", true, true },
        { "CameraSound", "cameraSound", false, false },
        { "CremeSound", "cremeTubeSound", true, true },
        { "SpongeSound", "spongeSound", true, true },
        { "GlassSound", "glassSound", true, true },
        { "SnowShowelSound", "snowShowelSound", true, true },
        { "IceHammerSound", "iceHammerSound", true, true },
        { "ElectroshockSound", "electroshockSound", true, true },
        { "ThermometerSound", "thermometerSound", true, true },
        { "BlanketSound", "blanketSound", true, true },
        { "ScissorsSound", "scissorsSound", true, true },
        { "DressingSound", "dressingSound", true, true },
        { "SyrupSound", "syrupSound", true, true },
        { "FruitInBlenderSound", "fruitInBlenderSound", true, true },
        { "WrongFruitBlenderedSound", "wrongFruitBlenderedSound", true, true },
        { "CharacterUnlockedSound", "characterUnlockedSound", true, true },
        { "Music", "menuMusic", true, false },
    };

    [Fact]
    public void The_manager_has_the_37_audio_sources_in_the_catalogues_order()
    {
        // Compares order as well as names. The fields are 37 and the table has 36 rows, because no
        // sound name plays "gameplayMusic".
        Assert.Equal(Toothy.Content.Sounds.SoundClips.SourceNames, SoundWorld.SourceFields);
    }

    [Theory, MemberData(nameof(Table))]
    public void A_sound_name_plays_its_own_source_and_answers_and_stops_as_its_row_says(string sound, string field, bool answers, bool fades)
    {
        using var w = new SoundWorld();
        var source = w.Source(field);

        SoundManager.PlaySound(sound);
        Assert.True(source.isPlaying);
        // Exactly one source may play, which catches a name wired to a second source as well. No
        // music interferes, since "Intro" starts none.
        Assert.Equal(new[] { field }, PlayingFields(w));

        // Lets the clip move on, so that the zero after the second call shows a restart from the
        // beginning.
        w.host.RunFrames(30);
        Assert.True(source.time > 0.4f);
        SoundManager.PlaySound(sound);
        Assert.Equal(0f, source.time);

        Assert.Equal(answers, SoundManager.IsSoundPlaying(sound));

        SoundManager.StopSound(sound);
        // A fade from full volume ends 34 frames after the call, so 40 are enough. They are also
        // shorter than the 3-second clips, so a source that does not fade is still playing even
        // when it does not loop.
        w.host.RunFrames(40);
        Assert.Equal(!fades, source.isPlaying);
        // True for both kinds of row: a finished fade restores the volume, and a source without a
        // fade was never lowered.
        Assert.Equal(1f, source.volume);
    }

    [Theory]
    [InlineData("")]
    [InlineData("buttonclick")]
    [InlineData("ButtonClick ")]
    [InlineData("menuMusic")]
    [InlineData("gameplayMusic")]
    [InlineData("NoSuchSound")]
    public void Names_outside_the_table_are_ignored_by_all_three_operations(string sound)
    {
        // The names cover an empty string, wrong case, a trailing space and two source field
        // names. Matching is exact, and a field name such as "menuMusic" is not a sound name
        // ("Music" is).
        using var w = new SoundWorld();
        SoundManager.PlaySound(sound);
        Assert.Empty(PlayingFields(w));
        Assert.False(SoundManager.IsSoundPlaying(sound));
        SoundManager.StopSound(sound);
        w.host.RunFrames(2);
        Assert.Empty(PlayingFields(w));
    }

    [Fact]
    public void A_null_name_is_ignored_too()
    {
        using var w = new SoundWorld();
        SoundManager.PlaySound(null!);
        SoundManager.StopSound(null!);
        Assert.False(SoundManager.IsSoundPlaying(null!));
        Assert.Empty(PlayingFields(w));
    }

    [Fact]
    public void Camera_sound_plays_but_is_never_reported_playing_nor_stopped()
    {
        using var w = new SoundWorld();
        SoundManager.PlaySound("CameraSound");
        Assert.True(w.Source("cameraSound").isPlaying);
        // The source does play, but this name gets no answer, so callers cannot use IsSoundPlaying
        // to wait for the camera sound.
        Assert.False(SoundManager.IsSoundPlaying("CameraSound"));
        SoundManager.StopSound("CameraSound");
        w.host.RunFrames(40);
        Assert.True(w.Source("cameraSound").isPlaying);
    }

    [Fact]
    public void With_sound_off_nothing_plays_nothing_answers_and_nothing_fades()
    {
        using var w = new SoundWorld();
        SoundManager.PlaySound("SpraySound");
        // Sets the field directly instead of calling ToggleSound, so no source is muted and the
        // checks below show the effect of the switch value alone.
        SoundManager.soundOn = 0;

        SoundManager.PlaySound("ButtonClick");
        Assert.False(w.Source("buttonClick").isPlaying);
        Assert.False(SoundManager.IsSoundPlaying("SpraySound"));
        SoundManager.StopSound("SpraySound");
        w.host.RunFrames(40);
        // StopSound is ignored too, so a looping sound that was started earlier runs on at full
        // volume.
        Assert.True(w.Source("spraySound").isPlaying);
        Assert.Equal(1f, w.Source("spraySound").volume);
    }

    [Fact]
    public void A_source_missing_from_the_scene_is_skipped_with_a_log_line()
    {
        using var w = new SoundWorld();
        // Clears only the manager's reference. The three calls must get past the null without an
        // exception.
        w.Manager.glassSound = null;
        SoundManager.PlaySound("GlassSound");
        SoundManager.StopSound("GlassSound");
        Assert.False(SoundManager.IsSoundPlaying("GlassSound"));
        Assert.True(w.host.World.Log.Contains("no audio source is set for \"GlassSound\""));
        Assert.Equal(0, w.host.World.ExceptionCount);
    }

    /// <summary>
    /// Reads each source through the manager's fields by reflection, so every field must be set: a
    /// null one would throw here.
    /// </summary>
    static string[] PlayingFields(SoundWorld w) => SoundWorld.SourceFields.Where(f => w.Source(f).isPlaying).ToArray();
}
