namespace Toothy.Game;

/// <summary>
/// On the pliers: the rotten teeth look rotten only for a patient whose treatment pulls them. When
/// the level sends the pliers away, the teeth they would have pulled look healthy.
/// </summary>
public sealed class RottenTeethLook : Behaviour
{
    public List<Image> teeth = new();
    public Sprite? healthySprite;

    protected override void OnDestroy()
    {
        foreach (var tooth in teeth)
            if (tooth != null) tooth.sprite = healthySprite;
    }
}
