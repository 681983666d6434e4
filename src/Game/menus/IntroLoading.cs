namespace Toothy.Game;

/// <summary>The intro loader: fits the resolution of some large portrait screens, then moves on to the splash.</summary>
public sealed class IntroLoading : Behaviour
{
    /// <summary>Bound in the intro scene.</summary>
    public void LoadSpashScreen()
    {
        int w = Screen.width;
        // The camera letterboxes to the canvas, so the shape of the screen is the screen's own.
        float a = (float)w / Math.Max(1, Screen.height);
        if (w > 900 && a < 0.6f) Screen.SetResolution(720, 1280, true);
        else if (w > 850 && a > 0.6f && a < 0.7f) Screen.SetResolution(800, 1280, true);
        else if (w > 1000 && a > 0.7f && a < 0.8f) Screen.SetResolution(960, 1280, true);
        SceneManager.LoadScene("Splash");
    }
}
