/*
 * Checks that animation events in the level reach the sounds and the thermometer's label. One test
 * opens the thermometer's popup and follows its count, the other plays the patient's dressed state
 * and listens to the blanket. Both look up the audio source by field name on the SoundManager and
 * then advance the host, since animations move on only while frames run.
 */
using Toothy.Content.Scenes.Level.Popups;

namespace Toothy.Game.Tests.Content;

/// <summary>The thermometer's popup in the level: its number counts up with the thermometer's ticks, from animation events.</summary>
public sealed class ThermometerReadingTests : IDisposable
{
    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.BrushSprayDrill);

    public void Dispose() => run.Dispose();

    [Fact]
    public void Opening_the_reading_ticks_and_counts_the_number_up_to_the_healthy_mark()
    {
        var popup = run.AllObjects().Single(o => o.name == ThermometersPopup.Name);
        var relay = popup.GetComponentInChildren<AnimEvents>(includeInactive: true)!;
        Assert.Equal(ThermometersPopup.StartText, relay.thermometerText!.text);
        var tick = (AudioSource)typeof(SoundManager).GetField("thermometerSound")!.GetValue(run.Only<SoundManager>())!;

        run.Only<LevelManager>().menuManager!.ShowPopUpMenu(popup);
        run.Host.RunFrames(2);
        Assert.True(tick.isPlaying);
        run.Host.RunSeconds(2f);

        // The label runs one step ahead of the reading it keeps.
        Assert.Equal(35.5 + 0.2 * ThermometersPopup.ReadingSteps, relay.thermometerValue, 6);
        // The text is built with the current culture, so the expected decimal separator follows
        // the machine that runs the test.
        Assert.Equal((35.7 + 0.2 * ThermometersPopup.ReadingSteps).ToString("0.0", System.Globalization.CultureInfo.CurrentCulture), relay.thermometerText.text);
    }
}

/// <summary>The patient's dressed state in the level rustles the blanket through its animation events.</summary>
public sealed class DressedPatientSoundTests : IDisposable
{
    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.BrushSprayDrill);

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Added to the 0.4 seconds already run, this puts the silence check about 1.3 seconds after
    /// the state began.
    /// </summary>
    const float FadeAndSettle = 0.9f;

    [Fact]
    public void Putting_the_bib_on_rustles_the_blanket_until_it_settles()
    {
        var level = run.Only<LevelManager>();
        var blanket = (AudioSource)typeof(SoundManager).GetField("blanketSound")!.GetValue(run.Only<SoundManager>())!;
        // The blanket has to be silent first, otherwise the later check could pass on a sound that
        // was already playing.
        run.Host.RunFrames(2);
        Assert.False(blanket.isPlaying);
        level.characterAnimator.Play("CharacterClothes");
        run.Host.RunFrames(2);
        Assert.True(blanket.isPlaying);
        run.Host.RunSeconds(0.4f);
        Assert.True(blanket.isPlaying);
        run.Host.RunSeconds(FadeAndSettle);
        Assert.False(blanket.isPlaying);
    }
}
