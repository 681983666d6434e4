using Toothy.Game;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>The hand showing how to move the torch's light goes once the child has moved it.</summary>
public sealed class LightHandHint : Behaviour
{
    public GameObject? hand;
    public BlacknesDragScript? light;

    protected override void Update()
    {
        if (hand == null || light == null || !light.isHoldingItem || !hand.activeSelf) return;
        hand.SetActive(false);
    }
}
