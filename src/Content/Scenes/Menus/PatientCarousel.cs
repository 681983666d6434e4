/*
 * Builds a scroll view whose content holds one PatientCard per patient, then hands the layout and
 * the portraits to a ScrollRectSnapController on that content. The returned parts give callers the
 * card row, the select buttons and the controller.
 */
using Toothy.Game;

namespace Toothy.Content.Scenes.Menus;

/// <summary>The snapping carousel of patient cards, with its two arrows beside it.</summary>
public static class PatientCarousel
{
    public static readonly Vector2 CellSize = new(400f, 620f);
    public const float Spacing = 30f;
    const float CentreY = -20f;

    public readonly record struct Parts(Transform cards, List<GameObject> selectButtons, ScrollRectSnapController snap);

    public static Parts Build(GameObject panel, int patients)
    {
        // The viewport is sized to one cell by the carousel; the neighbours show beside it, unclipped.
        var viewport = UiPieces.Child(panel, "CharacterScroll", CellSize, new Vector2(0f, CentreY));
        var scroll = viewport.AddComponent<ScrollRect>();
        // Keep this directly under the viewport: UnlockCelebration reaches the ScrollRect through
        // the parent of the snap controller's object.
        var content = UiPieces.Child(viewport, "Characters", Vector2.zero);
        scroll.content = (RectTransform)content.transform;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = Vector2.zero;

        var buttons = new List<GameObject>();
        // Filled in patient order, like the button list, so index i means patient i in both.
        var shades = new Image[patients];
        for (int i = 0; i < patients; i++)
        {
            var card = PatientCard.Build(content, i);
            buttons.Add(card.selectButton);
            shades[i] = card.portrait;
        }

        // Must exist before the arrows, which take its methods as their press handlers.
        var snap = content.AddComponent<ScrollRectSnapController>();
        snap.cellSizeX = CellSize.x;
        snap.cellSizeY = CellSize.y;
        snap.spacing = Spacing;
        snap.lerpingSpeed = 0.18f;
        snap.focusedElementScale = 1f;
        snap.unfocusedElementsScale = 0.72f;
        snap.horizontalList = true;
        snap.shadeUnfocusedCharacters = true;
        snap.shadePercentage = 0.55f;
        snap.shadeImages = shades;
        snap.backwardButton = Arrow(panel, "BackwardButton", "btn_previous", -200f, snap.BackwardButtonPressed);
        snap.forwardButton = Arrow(panel, "ForwardButton", "btn_next", 200f, snap.ForwardButtonPressed);
        return new Parts(content.transform, buttons, snap);
    }

    /// <summary>
    /// Arrows sit at y -20 - 420 = -440; with half their height of 60 their top is at -380, 50
    /// below the card's lower edge at -330.
    /// </summary>
    static GameObject Arrow(GameObject panel, string name, string sprite, float x, Action pressed) =>
        UiPieces.ButtonChild(panel, name, sprite, new Vector2(120f, 120f), new Vector2(x, CentreY - 420f), pressed).gameObject;
}
