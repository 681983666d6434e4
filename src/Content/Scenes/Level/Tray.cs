using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The tool tray: a layer above the mouth that slides in when the mouth opens ("ShowItems"), with
/// the phase mover whose animator scrolls from one phase's slot group to the next, and the cover
/// that hides the tools until then.
/// </summary>
public sealed class Tray
{
    public GameObject itemsHolder = null!, phasesMover = null!, cover = null!;
    public Animator itemsAnimator = null!, phasesAnimator = null!;
    public readonly GameObject[] phaseHolders = new GameObject[LevelLayout.PhaseCount];

    public static Tray Build(GameObject canvas)
    {
        var tray = new Tray();
        var holder = UiPieces.Layer(canvas, "itemsHolder", 2);
        holder.AddComponent<CanvasGroup>();
        holder.AddComponent<CanvasGroupInput>();
        UiPieces.SpriteChild(holder, "TrayBackground", "tray", new Vector2(720f, 260f), new Vector2(0f, -510f), takesPointer: true);
        var mover = UiPieces.Child(holder, "PhasesMover", new Vector2(720f, 1280f), LevelLayout.PhasesMoverPosition);
        for (int i = 0; i < tray.phaseHolders.Length; i++)
        {
            var slots = UiPieces.Child(mover, $"Phase{i + 1}Slots", new Vector2(700f, 220f), new Vector2(LevelLayout.DistanceBetweenPhases * i, -570f));
            UiPieces.SpriteChild(slots, "Shelf", "tray_shelf", new Vector2(680f, 200f), Vector2.zero);
            tray.phaseHolders[i] = slots;
        }
        tray.cover = UiPieces.SpriteChild(holder, "ItemsCoverImage", "tray_cover", new Vector2(700f, 230f), new Vector2(0f, -510f), takesPointer: true).gameObject;

        tray.itemsHolder = holder;
        tray.phasesMover = mover;
        tray.itemsAnimator = Anim.Add(holder, ItemsController());
        tray.phasesAnimator = Anim.Add(mover, PhasesController());
        return tray;
    }

    /// <summary>Hidden below the screen until the mouth opens; sliding in gives the tray its input back at the end.</summary>
    static AnimatorController ItemsController() =>
        new AnimatorController("Items")
            .State("ItemsHidden", AnimationClip.Build("ItemsHidden", 0.1f)
                .PositionY("", (0f, LevelLayout.TrayHiddenY)).GroupAlpha("", (0f, 0f)).Done())
            .State("ShowItems", AnimationClip.Build("ShowItems", 0.5f)
                .PositionY("", (0f, LevelLayout.TrayHiddenY), (0.5f, 0f, Ease.BackOut))
                .GroupAlpha("", (0f, 0f), (0.2f, 1f))
                .Event(0.5f, nameof(CanvasGroupInput.EnableGroupInput)).Done());

    static AnimatorController PhasesController()
    {
        float d = LevelLayout.DistanceBetweenPhases, y = LevelLayout.PhasesMoverPosition.y;
        AnimationClip Slide(string name, int from, int to) => AnimationClip.Build(name, 0.45f)
            .Position("", (0f, new Vector3(-d * from, y, 0f)), (0.45f, new Vector3(-d * to, y, 0f), Ease.EaseInOut)).Done();
        return new AnimatorController("Phases")
            .State("PhaseStill", Anim.Still("PhaseStill"))
            .State("Phase1To2", Slide("Phase1To2", 0, 1))
            .State("Phase2To3", Slide("Phase2To3", 1, 2))
            .State("Phase3To4", Slide("Phase3To4", 2, 3))
            .State("Phase4To3", Slide("Phase4To3", 3, 2))
            .State("Phase3To2", Slide("Phase3To2", 2, 1))
            .State("Phase2To1", Slide("Phase2To1", 1, 0));
    }
}
