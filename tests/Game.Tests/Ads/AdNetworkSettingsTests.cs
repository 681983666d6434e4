/*
 * Checks that AdNetworkSettings.Parse reads comma-separated KEY=VALUE text, and that bad text
 * raises a FormatException naming the problem.
 */
namespace Toothy.Game.Tests.Ads;

public sealed class AdNetworkSettingsTests
{
    [Theory]
    [InlineData("fill=1,fail=0,delay=0.5", 1, 0, 0.5)]
    [InlineData("delay=0", 1, 0, 0)]
    [InlineData(" fill = 0.25 , fail=0.5", 0.25, 0.5, 1)]
    public void Settings_read_their_keys_and_keep_the_defaults_of_the_others(string text, double fill, double fail, double delay)
    {
        // Omitted keys fall back to fill 1, fail 0 and delay 1, and spaces around keys and values
        // are ignored.
        var settings = AdNetworkSettings.Parse(text);
        Assert.Equal((fill, fail, delay), (settings.fill, settings.fail, settings.delay));
    }

    [Theory]
    [InlineData("fill=2", "fill must be from 0 to 1")]
    [InlineData("fail=-0.1", "fail must be from 0 to 1")]
    [InlineData("delay=-1", "delay must be 0 or more")]
    [InlineData("delay=soon", "delay needs a number")]
    [InlineData("size=3", "unknown key 'size'")]
    [InlineData("fill", "is not KEY=VALUE")]
    [InlineData("fill=1,fill=0", "fill is given more than once")]
    [InlineData("delay=NaN", "delay needs a number")]
    public void A_bad_setting_says_what_is_wrong(string text, string why)
    {
        // Only a fragment of the message is compared. NaN counts as no number, and a repeated key
        // is refused.
        var e = Assert.Throws<FormatException>(() => AdNetworkSettings.Parse(text));
        Assert.Contains(why, e.Message);
    }
}
