using Toothy.Game;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>Once every germ is caught the mouth's darkness fades away, so the child sees the clean mouth.</summary>
public sealed class DarknessLiftsWhenCaught : Behaviour
{
    /// <summary>How much of the darkness goes each second.</summary>
    const float FadePerSecond = 1.5f;

    public MouthBacteriaItemGameManager? game;
    public CanvasGroup? darkness;

    /// <summary>A panel shown again after the hunt is light at once.</summary>
    protected override void OnEnable()
    {
        if (darkness != null) darkness.alpha = AllCaught() ? 0f : 1f;
    }

    protected override void Update()
    {
        if (darkness == null || darkness.alpha <= 0f || !AllCaught()) return;
        darkness.alpha = Mathf.Max(0f, darkness.alpha - FadePerSecond * Time.deltaTime);
    }

    bool AllCaught() => game != null && MouthBacteriaItemGameManager.points >= game.pointsForLevelComplete;
}
