using Toothy.Game;

namespace Toothy.Content.Scenes.Menus;

/// <summary>Each step of the coin counter makes the counter jump and clink.</summary>
public sealed class CoinCounterBump : Behaviour
{
    public Text? label;

    string shown = "";

    protected override void Start() => shown = label == null ? "" : label.text;

    protected override void LateUpdate()
    {
        if (label == null || label.text == shown) return;
        shown = label.text;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Play("CoinsBump", 0, 0f);
        SoundManager.PlaySound("SmallParticle");
    }
}
