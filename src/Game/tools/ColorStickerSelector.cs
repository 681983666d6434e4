namespace Toothy.Game;

/// <summary>
/// A sticker's button in the stickers popup: its click loads the sticker into the sticker pad.
/// The colour buttons carry one too, but their colour reaches the pen through the popup item.
/// </summary>
public class ColorStickerSelector : Behaviour
{
    public bool isSticker;
    /// <summary>The button's colour; the pen takes colours from the popup item instead.</summary>
    public Color toothColor = Color.white;
    public Sprite? stickerSprite;
    /// <summary>The tool with the <see cref="StickerTool"/> this button loads.</summary>
    public GameObject? tool;

    public void SetStickerOrColor()
    {
        if (!isSticker || stickerSprite == null) return;
        var sticker = tool == null ? null : tool.GetComponent<StickerTool>();
        if (sticker == null || sticker.stickerImageHolder == null)
        {
            Debug.LogWarning($"ColorStickerSelector on '{name}': {(sticker == null ? "its tool has no sticker tool" : $"the sticker tool '{tool!.name}' has no picture to show the sticker")}");
            return;
        }
        sticker.stickerImageHolder.sprite = stickerSprite;
    }
}
