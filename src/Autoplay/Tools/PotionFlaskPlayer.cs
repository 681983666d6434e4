using Toothy.Game;
using Toothy.Autoplay.MiniGames;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// The potion tool: while the flask in the tray is empty, a tap opens the potion game (played by
/// <see cref="PotionPlayer"/>); the full flask is then worked like any tool held over its spots.
/// </summary>
public sealed class PotionFlaskPlayer(Hand hand, HoldOverPlayer holdOver) : IToolPlayer
{
    const float OpenerRestSeconds = 1.5f;

    public bool HasWork(GameObject tool)
    {
        if (Opener(tool) is not { } opener) return holdOver.HasWork(tool);
        var menus = LevelManager.levelManager == null ? null : LevelManager.levelManager.menuManager;
        return opener.enabled && (menus == null || !menus.popupOpened);
    }

    public Fingers Play(GameObject tool) => Opener(tool) is { } opener ? hand.Tap(opener.gameObject, OpenerRestSeconds) : holdOver.Play(tool);

    /// <summary>The flask's opener while the potion is still to be made.</summary>
    static ClickItem? Opener(GameObject tool) =>
        ToolPlayer<ClickItem>.Of(tool) is { miniGameCompleted: false } opener && opener.miniGamePanel != null ? opener : null;
}
