using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The braces' places: one over each row of teeth, named like its row. The braces put their
/// pictures on the row's two front teeth ("TeethUpLeft1", "TeethUpRight1") and a wire across its front teeth
/// appears in the place's "AnimationHolder". The places lie over the rows rather than being the
/// rows themselves, so a patient without braces loses only these places, never a tooth.
/// </summary>
public static class BracesRows
{
    static readonly string[] rows = { "TeethUpperRowHolder", "TeethLowerRowHolder" };
    static readonly Vector2 placeSize = new(260f, 70f), hintSize = new(300f, 100f), wireSize = new(100f, 30f);
    /// <summary>The wire runs over the crowns, which are below the middle of the upper row and above it in the lower.</summary>
    const float wireOverCrown = 10f;
    static readonly Color unseen = new(1f, 1f, 1f, 0f);

    public static void Build(MouthInside mouth)
    {
        var group = UiPieces.Child(mouth.holder, "BracesRows", LevelLayout.MouthOpenSize);
        foreach (var row in rows)
        {
            bool upper = row == "TeethUpperRowHolder";
            var teeth = mouth.holder.transform.Find(row)!;
            var spot = MouthInside.Target(group, row, "hint_row", placeSize, ((RectTransform)teeth).anchoredPosition);
            spot.image.color = unseen;
            spot.target.GetComponent<BoxCollider2D>()!.size = placeSize;
            RowHint(spot.hint);

            var holder = spot.target.AddComponent<TargetItem>();
            holder.imageHolderForAnimatedSprite = teeth.Find("TeethUpLeft1")!.GetComponent<Image>();
            holder.imageHolderForAnimatedSprite2 = teeth.Find("TeethUpRight1")!.GetComponent<Image>();

            var wire = UiPieces.SpriteChild(spot.target, "AnimationHolder", "braces_wire", wireSize, new Vector2(0f, upper ? -wireOverCrown : wireOverCrown));
            wire.color = unseen;
            Anim.Add(wire.gameObject, WireController(row));
            mouth.teethRows.Add(spot);
        }
    }

    /// <summary>The ring over a row is as long as the row.</summary>
    static void RowHint(GameObject hint)
    {
        hint.GetComponent<Image>()!.sprite = ArtSprites.Get("hint_row");
        ((RectTransform)hint.transform).sizeDelta = hintSize;
    }

    /// <summary>Hidden at rest; "Active" draws the wire out from between the front teeth and clicks it in place.</summary>
    static AnimatorController WireController(string row) => new AnimatorController(row)
        .State(row + "Idle", AnimationClip.Build(row + "Idle", 0.1f).Color("", (0f, unseen)).Done())
        .State(row + "Active", AnimationClip.Build(row + "Active", 0.6f)
            .Color("", (0f, unseen), (0.15f, Color.white))
            .Scale("", (0f, new Vector3(0.1f, 1f, 1f)), (0.45f, new Vector3(1.05f, 1.2f, 1f), Ease.EaseOut), (0.6f, Vector3.one, Ease.EaseInOut)).Done());
}
