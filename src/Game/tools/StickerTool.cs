namespace Toothy.Game;

/// <summary>
/// The colour pen or the sticker pad: only dragged, never counted. While the child holds it, every
/// tooth it touches takes its colour, or every sticker spot it touches takes the sticker it shows.
/// </summary>
public class StickerTool : Behaviour
{
    const string ToothTag = "Tooth", StickerTag = "Sticker";

    /// <summary>True for the sticker pad, false for the colour pen.</summary>
    public bool isStickerTool;
    /// <summary>The colour the pen paints; the colours popup changes it.</summary>
    public Color toothColor = Color.white;
    /// <summary>The picture on the tool: the sticker the pad sticks, or the pen's tip in its colour.</summary>
    public Image? stickerImageHolder;

    ItemDragScript? drag;

    protected override void Start()
    {
        if (!isStickerTool) toothColor = new Color(1f, 1f, 1f, 1f);
        // The level placed the tool in its slot through its hold-over tool; from here on it is only dragged.
        var hold = GetComponent<HoldItemOverItem>();
        if (hold != null) Destroy(hold);
        drag = GetComponent<ItemDragScript>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A tool flying back to the tray decorates nothing on its way.
        if (drag == null || !drag.isHoldingItem) return;
        var go = other.gameObject;
        if (isStickerTool ? !go.CompareTag(StickerTag) : !go.CompareTag(ToothTag)) return;
        var image = go.GetComponent<Image>();
        if (image == null) return;
        if (!isStickerTool) image.color = toothColor;
        else if (stickerImageHolder != null && stickerImageHolder.sprite != null) image.sprite = stickerImageHolder.sprite;
    }
}
