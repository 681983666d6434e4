using Toothy.Content.Scenes.Level.Popups;

namespace Toothy.Game.Tests.Content;

/// <summary>The thermometer's popup in the shipped level: its number counts up with the thermometer's ticks, from animation events.</summary>
public sealed class ThermometerReadingTests : IDisposable
{
    readonly ContentHost run = new("Level", patient: 3);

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
        Assert.Equal((35.7 + 0.2 * ThermometersPopup.ReadingSteps).ToString("0.0", System.Globalization.CultureInfo.CurrentCulture), relay.thermometerText.text);
    }
}
