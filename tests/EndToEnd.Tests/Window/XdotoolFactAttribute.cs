namespace Toothy.EndToEnd.Tests.Window;

/// <summary>A window test that clicks through xdotool: skipped, with the reason, without a display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is not set (run under xvfb-run)";
        else if (!Xdotool.Installed)
            Skip = "needs xdotool to click in the window (apt-get install xdotool)";
    }
}
