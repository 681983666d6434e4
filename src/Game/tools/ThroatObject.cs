namespace Toothy.Game;

/// <summary>
/// A spot deep in the throat that can only be treated while the light shines on it: its first
/// child's collider is on while "BlacknessHolder" covers the spot and off again once it leaves.
/// </summary>
public sealed class ThroatObject : Behaviour
{
    const string LightName = "BlacknessHolder";

    protected override void OnTriggerEnter2D(Collider2D other) => SetLit(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => SetLit(other, false);

    void SetLit(Collider2D other, bool lit)
    {
        if (other == null || other.gameObject.name != LightName || transform.childCount == 0) return;
        var box = transform.GetChild(0).GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = lit;
    }
}
