namespace Toothy.Game;

// The focused card drawn large and bright, its neighbours smaller and darker by their distance
// from the centre. Only the focused card and its two neighbours are touched each frame.
public sealed partial class ScrollRectSnapController
{
    void ApplyFocusEffects(int c)
    {
        int n = listOfCharacters.Count;
        if (c < 0 || c >= n) return;
        var local = transform.localPosition;
        float q = horizontalList ? local.x : -local.y;
        float step = 2f * currentCharCheckTemp;
        float centre = snapPositions[c];
        int from = Math.Max(0, c - 1), to = Math.Min(n - 1, c + 1);
        for (int k = from; k <= to; k++)
        {
            float d = MathF.Abs(centre + (c - k) * step - q);
            float scale = FocusScale(d, step, focusedElementScale, unfocusedElementsScale);
            listOfCharacters[k].transform.localScale = new Vector3(scale, scale, 1f);
            if (shadeUnfocusedCharacters)
                Shade(k, FocusShade(d, step, scale, shadePercentage, unfocusedElementsScale));
        }
    }

    /// <summary>The focused scale at the centre, the unfocused one a full step away, never below it.</summary>
    public static float FocusScale(float distance, float step, float focused, float unfocused)
    {
        float scale = MathF.Abs(focused - distance * (focused - unfocused) / MathF.Abs(step));
        return scale <= unfocused ? unfocused : scale;
    }

    /// <summary>White at the centre, the shade's grey a full step away (not clamped); the scale itself when the two settings agree.</summary>
    public static float FocusShade(float distance, float step, float scale, float shade, float unfocused) =>
        shade == unfocused ? scale : MathF.Abs((1f - shade) * distance / MathF.Abs(step) - 1f);

    void Shade(int card, float grey)
    {
        if (card >= shadeImages.Length || shadeImages[card] == null) return;
        var image = shadeImages[card];
        image.color = new Color(grey, grey, grey, image.color.a);
    }
}
