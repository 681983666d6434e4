namespace Toothy.Game;

// Which card the row is at: each snap point owns a window of one step around it, and where two
// windows overlap (by one unit) the lower index wins.
public sealed partial class ScrollRectSnapController
{
    /// <summary>The focused card becomes the one whose window holds the row; past either end nothing changes.</summary>
    public void SetCurrentCharacter()
    {
        int i = MatchingSnapPoint();
        if (i >= 0) currentCharacter = CardOfSnapPoint(i);
    }

    /// <summary>Starts a glide to the snap point whose window holds the row; past either end nothing changes.</summary>
    public void SetLerpPositionToClosestSnapPoint()
    {
        int i = MatchingSnapPoint();
        if (i < 0) return;
        newLerpPosition = horizontalList ? new Vector3(snapPositions[i], 0f, 0f) : new Vector3(0f, snapPositions[i], 0f);
        lerping = true;
        currentCharacter = CardOfSnapPoint(i);
    }

    /// <summary>The first snap point S with S − h − 1 &lt; p ≤ S + h, or −1.</summary>
    int MatchingSnapPoint()
    {
        var local = transform.localPosition;
        float p = horizontalList ? local.x : local.y;
        float h = currentCharCheckTemp;
        for (int i = 0; i < snapPositions.Count; i++)
        {
            float s = snapPositions[i];
            if (s - h - 1f < p && p <= s + h) return i;
        }
        return -1;
    }

    // A column searches its snap points in the row's order, but its cards run the other way.
    int CardOfSnapPoint(int i) => horizontalList ? i : listOfCharacters.Count - 1 - i;
}
