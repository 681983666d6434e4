using Toothy.Game;

namespace Toothy.Content.Scenes.StartUp;

/// <summary>Shows the splash's progress: the fill grows from the left and the runner keeps to its front.</summary>
public sealed class SplashProgressBar : Behaviour
{
    public SplashScene? splash;
    public RectTransform? fill;
    public RectTransform? runner;
    public float width;

    protected override void LateUpdate()
    {
        if (splash == null) return;
        float p = Mathf.Clamp01(splash.myProgress);
        if (fill != null) fill.localScale = new Vector3(p, 1f, 1f);
        if (runner != null) runner.anchoredPosition = new Vector2(-width / 2f + width * p, runner.anchoredPosition.y);
    }
}
