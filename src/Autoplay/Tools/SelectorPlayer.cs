using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// Selector tools (the braces): a short tap on the tool opens its popup, where the popup player
/// picks a variant; with a variant picked, the tool is dropped on each of its open targets in turn.
/// </summary>
public sealed class SelectorPlayer(Hand hand) : ToolPlayer<HoldItemOverItem>
{
    /// <summary>Hands off after the tap while the popup opens.</summary>
    const float AfterTapSeconds = 0.5f;

    readonly DropFingers drops = new(hand);

    protected override bool HasWork(HoldItemOverItem tool)
    {
        return Hand.Pickable(tool.GetComponent<ItemDragScript>()) && !PopupOpen()
            && HoldOverPlayer.OpenTarget(tool) >= 0;
    }

    /// <summary>While its popup opens or closes, a tap would only land on the popup's shade.</summary>
    static bool PopupOpen()
    {
        var level = LevelManager.levelManager;
        return level != null && level.menuManager != null && level.menuManager.popupOpened;
    }

    /// <summary>A tap, released well before the tool's tap time, picks the variant first; the drops follow.</summary>
    protected override Fingers Play(HoldItemOverItem tool) =>
        tool.GetComponent<ItemDragScript>()!.selectedSprite == null ? hand.Tap(tool.gameObject, AfterTapSeconds) : drops.Start(tool);
}
