using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The clipboard at the top right: a row for each phase of the treatment, ticked once that phase
/// is finished, so it fills up as the patient gets better.
/// </summary>
public sealed class TreatmentBoard : Behaviour
{
    static readonly Vector2 size = new(110f, 140f), rowSize = new(64f, 22f), tickSize = new(30f, 26f), tickAt = new(-18f, 4f);
    /// <summary>The paper's middle and height on the board, where the rows share out the space.</summary>
    const float PaperY = -6f, PaperHeight = 92f;

    public LevelManager? level;
    public GameObject[] rows = Array.Empty<GameObject>();
    public GameObject[] ticks = Array.Empty<GameObject>();

    public static GameObject Build(GameObject parent, string name, LevelManager level, Vector2 position)
    {
        var board = UiPieces.SpriteChild(parent, name, "board", size, position).gameObject;
        var rows = new GameObject[LevelLayout.PhaseCount];
        var ticks = new GameObject[LevelLayout.PhaseCount];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = UiPieces.SpriteChild(board, $"Phase{i + 1}", "board_row", rowSize, Vector2.zero).gameObject;
            ticks[i] = UiPieces.SpriteChild(rows[i], "Tick", "board_tick", tickSize, tickAt).gameObject;
            ticks[i].SetActive(false);
        }
        var shown = board.AddComponent<TreatmentBoard>();
        shown.level = level;
        shown.rows = rows;
        shown.ticks = ticks;
        return board;
    }

    protected override void LateUpdate()
    {
        if (level == null) return;
        int phases = Math.Min(level.numberOfPhases, rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < phases;
            if (rows[i].activeSelf != used) rows[i].SetActive(used);
            if (!used) continue;
            ((RectTransform)rows[i].transform).anchoredPosition = new Vector2(0f, PaperY + PaperHeight * (0.5f - (i + 0.5f) / phases));
            bool done = i < level.phaseQuests.Count && i < level.phaseQuestsCompleted.Count
                && level.phaseQuests[i] > 0 && level.phaseQuestsCompleted[i] >= level.phaseQuests[i];
            if (ticks[i].activeSelf != done) ticks[i].SetActive(done);
        }
    }
}
