/*
 * Holds the opacity, pointer and clip settings in force at one point of the object tree. Open is
 * the unrestricted start, and Below folds one object's components into a copy, leaving the
 * receiver unchanged so that one parent state can serve several children. Components apply in list
 * order.
 */
namespace Toothy.Engine;

/// <summary>What canvas groups and masks pass down a subtree while the draw list walks it.</summary>
internal struct DrawState
{
    public float alpha;
    public bool blocksRaycasts;
    public bool interactable;
    public bool clipped;
    /// <summary>
    /// Meaningful only while clipped is true; Below checks the flag before reading it.
    /// </summary>
    public Rect clip;

    public static DrawState Open => new() { alpha = 1f, blocksRaycasts = true, interactable = true };

    /// <summary>The state below an object: its running canvas groups and rect masks applied.</summary>
    public readonly DrawState Below(GameObject go)
    {
        var s = this;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.running:
                    if (g.ignoreParentGroups)
                    {
                        // Replaces everything gathered so far except the clip, which still
                        // applies.
                        s.alpha = g.alpha;
                        s.blocksRaycasts = g.blocksRaycasts;
                        s.interactable = g.interactable;
                    }
                    else
                    {
                        s.alpha *= g.alpha;
                        s.blocksRaycasts &= g.blocksRaycasts;
                        s.interactable &= g.interactable;
                    }
                    break;
                case RectMask2D m when m.running && m.transform is RectTransform rt:
                    var r = RectMask2D.WorldBounds(rt);
                    // The first mask sets the clip; later ones can only shrink it.
                    s.clip = s.clipped ? Intersect(s.clip, r) : r;
                    s.clipped = true;
                    break;
            }
        }
        return s;
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin);
        // Keeps max from falling below min, so disjoint spans 0..2 and 5..8 give 5..5, an empty
        // clip.
        float xMax = MathF.Max(xMin, MathF.Min(a.xMax, b.xMax)), yMax = MathF.Max(yMin, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
