namespace Toothy.Game;

/// <summary>On a target: the two pictures a hold-over tool may replace when it is dropped there.</summary>
public sealed class TargetItem : Behaviour
{
    public Image? imageHolderForAnimatedSprite;
    public Image? imageHolderForAnimatedSprite2;
}
