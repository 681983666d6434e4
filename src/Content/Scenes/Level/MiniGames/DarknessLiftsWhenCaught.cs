using Toothy.Game;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>
/// Once every germ is caught the mouth's darkness fades away, and the torch's light with it, so the
/// child sees the clean mouth with nothing left to drag about.
/// </summary>
public sealed class DarknessLiftsWhenCaught : Behaviour
{
    /// <summary>How much of the darkness goes each second.</summary>
    const float FadePerSecond = 1.5f;

    public MouthBacteriaItemGameManager? game;
    public CanvasGroup? darkness;
    public CanvasGroup? torchLight;

    /// <summary>A panel shown again after the hunt is light at once.</summary>
    protected override void OnEnable()
    {
        float shown = AllCaught() ? 0f : 1f;
        if (darkness != null) darkness.alpha = shown;
        if (torchLight != null) torchLight.alpha = shown;
    }

    protected override void Update()
    {
        if (!AllCaught()) return;
        Fade(darkness);
        Fade(torchLight);
    }

    static void Fade(CanvasGroup? group)
    {
        if (group != null && group.alpha > 0f) group.alpha = Mathf.Max(0f, group.alpha - FadePerSecond * Time.deltaTime);
    }

    bool AllCaught() => game != null && MouthBacteriaItemGameManager.points >= game.pointsForLevelComplete;
}
