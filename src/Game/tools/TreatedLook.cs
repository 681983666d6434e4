namespace Toothy.Game;

/// <summary>
/// A target in the patient's mouth that shows another picture once its tool has done it: the drilled
/// hole its white filling, the cracked tooth its mended self after the bone puzzle.
/// </summary>
public sealed class TreatedLook : Behaviour
{
    public HoldItemOverItem? tool;
    public Image? picture;
    public Sprite? treatedSprite;

    protected override void LateUpdate()
    {
        if (tool == null || picture == null || treatedSprite == null || picture.sprite == treatedSprite) return;
        int i = tool.targetItems.IndexOf(gameObject);
        if (i >= 0 && i < tool.itemsDone.Count && tool.itemsDone[i]) picture.sprite = treatedSprite;
    }
}
