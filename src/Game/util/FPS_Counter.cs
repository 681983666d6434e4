using System.Globalization;

namespace Toothy.Game;

/// <summary>
/// Shows the frame rate on its object's label, averaged over windows of <see cref="updateInterval"/>
/// seconds and coloured by how smooth it is: red below 15, yellow below 25, green otherwise. Each
/// frame counts the time scale over the frame's real length, so a paused game reads 0.
/// </summary>
public sealed class FPS_Counter : Behaviour
{
    /// <summary>Seconds in one measuring window.</summary>
    public float updateInterval = 0.5f;

    /// <summary>Shows the screen's size when set.</summary>
    public Text? screenresolution;

    public float accum;
    public int frames;
    public float timeleft;
    public Text? FPS_Text;

    static readonly Color Slow = Color.red, Middling = Color.yellow, Smooth = Color.green;

    protected override void Start()
    {
        timeleft = updateInterval;
        FPS_Text = GetComponent<Text>();
        if (screenresolution != null) screenresolution.text = Screen.width + "      " + Screen.height;
    }

    protected override void Update()
    {
        // The frame's real length: a time scale of 0 stops the game's clock, not this one.
        float frameTime = Time.unscaledDeltaTime;
        // A frame of no length has no rate; it would make the window's average infinite.
        if (!(frameTime > 0f)) return;
        timeleft -= frameTime;
        accum += Time.timeScale / frameTime;
        frames++;
        if (timeleft > 0f) return;

        float fps = accum / frames;
        if (FPS_Text != null)
        {
            FPS_Text.text = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps);
            FPS_Text.color = fps < 15f ? Slow : fps < 25f ? Middling : Smooth;
        }
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }
}
