namespace Toothy.Game;

/// <summary>
/// Switches the frame-rate display of its scene on and off: F3 flips it, and the choice holds in
/// every scene after, as the command line's --fps starts it.
/// </summary>
public sealed class FpsDisplay : Behaviour
{
    /// <summary>Whether the frame-rate display is on, in every scene.</summary>
    public static bool shown;

    /// <summary>The object with the frame-rate counter and its label.</summary>
    public GameObject? display;

    internal static void ResetClassWide() => shown = false;

    protected override void Start() => Follow();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F3)) shown = !shown;
        Follow();
    }

    void Follow()
    {
        if (display != null && display.activeSelf != shown) display.SetActive(shown);
    }
}
