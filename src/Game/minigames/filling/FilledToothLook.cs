namespace Toothy.Game;

/// <summary>A drilled hole in the patient's mouth that shows its white filling once the filling game has done its tooth.</summary>
public sealed class FilledToothLook : Behaviour
{
    public HoldItemOverItem? fillingTool;
    public Image? picture;
    public Sprite? filledSprite;

    protected override void LateUpdate()
    {
        if (fillingTool == null || picture == null || filledSprite == null || picture.sprite == filledSprite) return;
        int i = fillingTool.targetItems.IndexOf(gameObject);
        if (i >= 0 && i < fillingTool.itemsDone.Count && fillingTool.itemsDone[i]) picture.sprite = filledSprite;
    }
}
