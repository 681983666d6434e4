/*
 * Checks how a card's scale and grey follow its distance from the centre. The first tests call the
 * two static formulas directly with a step of 430; the others place a settled row between cards,
 * hold it with a pointer press and compare the real cards with the same formulas.
 */
namespace Toothy.Game.Tests.Patients;

public sealed class FocusEffectTests
{
    const float T = CarouselWorld.Step, F = 1.2f, U = 0.6f, P = 0.4f;

    /// <summary>
    /// The scale falls linearly and stops at U: half a step out it is 1.2 − 0.5 × (1.2 − 0.6) =
    /// 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, F)]
    [InlineData(T * 0.5f, 0.9f)]
    [InlineData(T, U)]
    [InlineData(T * 1.5f, U)]
    [InlineData(T * 3f, U)]
    public void The_scale_runs_from_focused_at_the_centre_to_unfocused_a_step_away_and_no_lower(float d, float scale)
    {
        Assert.Equal(scale, ScrollRectSnapController.FocusScale(d, T, F, U), 4);
        Assert.Equal(scale, ScrollRectSnapController.FocusScale(d, -T, F, U), 4);
    }

    /// <summary>
    /// The grey is |(1 − P) × d / T − 1|: half a step gives |0.3 − 1| = 0.7, two steps give |1.2 −
    /// 1| = 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(T * 0.5f, 0.7f)]
    [InlineData(T, P)]
    // Not clamped: two steps out the grey folds back up.
    [InlineData(T * 2f, 0.2f)]
    public void The_shade_runs_from_white_at_the_centre_to_its_grey_a_step_away(float d, float shade)
    {
        Assert.Equal(shade, ScrollRectSnapController.FocusShade(d, T, scale: 0.123f, P, U), 4);
    }

    [Fact]
    public void A_shade_equal_to_the_unfocused_scale_follows_the_scale()
    {
        // By distance the grey would be |0.4 × 0.5 − 1| = 0.8, so 0.77 can only be the scale
        // handed in.
        Assert.Equal(0.77f, ScrollRectSnapController.FocusShade(T * 0.5f, T, 0.77f, U, U));
    }

    [Fact]
    public void Between_two_cards_the_focused_one_and_its_neighbours_are_scaled_and_shaded_by_distance_and_the_rest_left_alone()
    {
        using var w = new CarouselWorld();
        Assert.True(w.Settle());
        // No formula here yields 0.33, so finding it again below proves that card 3 was not
        // touched.
        w.snap.listOfCharacters[3].transform.localScale = new Vector3(0.33f, 0.33f, 1f);
        // A quarter step past card 1 towards card 2, the row held so it does not snap.
        w.PlaceAt(215f - T * 0.25f);
        w.host.Press(new Vector2(5f, 5f));
        Assert.Equal(1, w.snap.currentCharacter);
        float f = CarouselWorld.Focused, u = CarouselWorld.Unfocused, p = CarouselWorld.ShadeGrey;
        Assert.Equal(u, w.ScaleOf(0), 4);
        Assert.Equal(f - 0.25f * (f - u), w.ScaleOf(1), 4);
        Assert.Equal(f - 0.75f * (f - u), w.ScaleOf(2), 4);
        Assert.Equal(0.33f, w.ScaleOf(3));
        Assert.Equal(MathF.Abs((1f - p) * 1.25f - 1f), w.shades[0].color.r, 4);
        Assert.Equal(MathF.Abs((1f - p) * 0.25f - 1f), w.shades[1].color.g, 4);
        Assert.Equal(MathF.Abs((1f - p) * 0.75f - 1f), w.shades[2].color.b, 4);
        Assert.Equal(0.8f, w.shades[1].color.a);
        w.host.Release();
    }

    [Fact]
    public void With_the_shade_at_the_unfocused_scale_each_card_shade_is_its_scale()
    {
        using var w = new CarouselWorld(shade: CarouselWorld.Unfocused);
        Assert.True(w.Settle());
        w.PlaceAt(215f - T * 0.4f);
        w.host.Press(new Vector2(5f, 5f));
        // Cards 0, 1 and 2 lie 1.4, 0.4 and 0.6 steps out. Card 0 shows the difference: its scale
        // stops at 0.6, where the distance formula would give a grey of 0.44.
        for (int k = 0; k <= 2; k++) Assert.Equal(w.ScaleOf(k), w.shades[k].color.r, 5);
        w.host.Release();
    }
}
