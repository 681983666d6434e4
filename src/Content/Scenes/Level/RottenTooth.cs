using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// A rotten tooth in a row of the mouth, the pliers' target: the tooth's picture with its collider,
/// then (first child, in a layer of its own until the mouth opens) the new tooth's holder, hidden
/// until a tooth popup puts a new tooth there, and (second child) the hint over it. The new tooth
/// sits on a patch of gum that hides the gap and has two colliders, its own and its crown's, which
/// switch on once it is in place.
/// </summary>
public static class RottenTooth
{
    public static readonly Vector2 Size = new(42f, 60f);

    public static Image Build(GameObject row, string name, Vector2 position)
    {
        var tooth = UiPieces.SpriteChild(row, name, "tooth_rotten", Size, position);
        tooth.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(60f, 70f);

        var holder = UiPieces.Child(tooth.gameObject, "NewToothHolder", Size);
        var layer = holder.AddComponent<Canvas>();
        layer.overrideSorting = true;
        layer.sortingOrder = 1;
        UiPieces.SpriteChild(holder, "Gum", "tooth_gum", Size, Vector2.zero);
        var newTooth = UiPieces.SpriteChild(holder, "NewTooth", "tooth_new_white", Size, Vector2.zero).gameObject;
        Collider(newTooth, Size);
        Collider(UiPieces.Child(newTooth, "Crown", new Vector2(42f, 30f), new Vector2(0f, 12f)), new Vector2(42f, 30f));
        holder.SetActive(false);

        var indicator = UiPieces.SpriteChild(tooth.gameObject, "Indicator", "hint_ring", new Vector2(80f, 80f), Vector2.zero);
        Anim.Add(indicator.gameObject, new AnimatorController("Hint").State("HintPulse", Anim.Pulse("HintPulse", "", 0.85f, 1.15f, 0.8f)));
        indicator.gameObject.SetActive(false);
        return tooth;
    }

    static void Collider(GameObject go, Vector2 size)
    {
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = size;
        collider.enabled = false;
    }
}
