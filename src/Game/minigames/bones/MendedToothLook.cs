namespace Toothy.Game;

/// <summary>The cracked tooth in the patient's mouth that shows itself whole once the bone puzzle has mended it.</summary>
public sealed class MendedToothLook : Behaviour
{
    public HoldItemOverItem? xrayTool;
    public Image? picture;
    public Sprite? mendedSprite;

    protected override void LateUpdate()
    {
        if (xrayTool == null || picture == null || mendedSprite == null || picture.sprite == mendedSprite) return;
        int i = xrayTool.targetItems.IndexOf(gameObject);
        if (i >= 0 && i < xrayTool.itemsDone.Count && xrayTool.itemsDone[i]) picture.sprite = mendedSprite;
    }
}
