/*
 * Checks what tracks return between, on and outside their keys, by calling Sample directly with no
 * world or animator. A key's ease shapes the stretch that leads up to it, so the ease on the
 * second key governs the way from the first. Float, vector and colour tracks blend; sprite and
 * active tracks jump. Track constructors check their keys, which the last test covers.
 */
namespace Toothy.Engine.Tests.Animation;

public class KeyframeSamplingTests
{
    /// <summary>
    /// The plain eases are cubic: EaseIn at 0.5 is 0.5 cubed = 0.125, hence 1.25, and EaseOut
    /// mirrors it to 8.75. EaseInOut at 0.25 is 4 * 0.25 cubed = 0.0625, hence 0.625. Constant
    /// keeps the old value until the key's own time. The two Back eases leave the range between the
    /// keys, BackOut above 10 and BackIn below 0.
    /// </summary>
    public static TheoryData<Ease, float, float> EasedHalfway => new()
    {
        // ease of the second key, time, expected value on a 0 -> 10 track over one second
        { Ease.Linear, 0.5f, 5f },
        { Ease.Linear, 0.25f, 2.5f },
        { Ease.EaseIn, 0.5f, 1.25f },
        { Ease.EaseOut, 0.5f, 8.75f },
        { Ease.EaseInOut, 0.25f, 0.625f },
        { Ease.EaseInOut, 0.5f, 5f },
        { Ease.EaseInOut, 0.75f, 9.375f },
        { Ease.Constant, 0.99f, 0f },
        { Ease.Constant, 1f, 10f },
        { Ease.BackOut, 0.6f, 10.993f },
        { Ease.BackIn, 0.2f, -0.4645f },
    };

    [Theory, MemberData(nameof(EasedHalfway))]
    public void Values_between_keys_follow_the_next_keys_ease(Ease ease, float time, float expected)
    {
        var track = new FloatTrack("", AnimatedProperty.PositionX, (0f, 0f), (1f, 10f, ease));
        // Compared to two decimals, since the Back values in the table are rounded.
        Assert.Equal(expected, track.Sample(time), 2);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.EaseIn)]
    [InlineData(Ease.EaseOut)]
    [InlineData(Ease.EaseInOut)]
    [InlineData(Ease.BackIn)]
    [InlineData(Ease.BackOut)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Both ends must be exact for each blending ease, or a track would jump where one stretch
        // meets the next.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Back_out_overshoots_past_the_key_and_settles()
    {
        var track = new FloatTrack("", AnimatedProperty.PositionX, (0f, 0f), (1f, 1f, Ease.BackOut));
        float peak = 0f;
        // Samples 101 points from 0 to 1 to find the highest value, which has to lie 5 to 20
        // percent above the final key.
        for (int i = 0; i <= 100; i++) peak = MathF.Max(peak, track.Sample(i / 100f));
        Assert.InRange(peak, 1.05f, 1.2f);
        Assert.Equal(1f, track.Sample(1f), 5);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0.2f, 3f)]
    [InlineData(0.4f, 5f)]
    [InlineData(0.6f, 7f)]
    [InlineData(5f, 7f)]
    public void Before_the_first_key_holds_its_value_and_after_the_last_the_last(float time, float expected)
    {
        // 0.4 is halfway between the keys, so 3 and 7 blend to 5; times outside the keys are held,
        // not extrapolated.
        var track = new FloatTrack("", AnimatedProperty.PositionX, (0.2f, 3f), (0.6f, 7f));
        Assert.Equal(expected, track.Sample(time), 4);
    }

    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.31f, 2f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.6f, 3f)]
    public void Step_keys_hold_until_their_time_then_jump(float time, float expected)
    {
        // 0.3 still gives 1 and 0.31 already gives 2: a key's own time belongs to its new value.
        var track = new FloatTrack("", AnimatedProperty.Alpha,
            (0f, 1f), (0.31f, 2f, Ease.Constant), (0.6f, 3f, Ease.Constant));
        Assert.Equal(expected, track.Sample(time), 4);
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_jump_that_takes_the_later_value()
    {
        // Equal times are allowed, though decreasing ones are refused. Just before 0.5 the track
        // is close to 1; at 0.5 the later of the two keys wins.
        var track = new FloatTrack("", AnimatedProperty.Alpha, (0f, 0f), (0.5f, 1f), (0.5f, 4f), (1f, 4f));
        Assert.Equal(1f, track.Sample(0.4999f), 2);
        Assert.Equal(4f, track.Sample(0.5f));
    }

    [Fact]
    public void Discrete_tracks_hold_each_key_whatever_its_ease()
    {
        var a = new Sprite("a", 1, 1);
        var b = new Sprite("b", 1, 1);
        // Sprites and flags have nothing to blend, so Linear and EaseInOut must act like Constant
        // here.
        var sprites = new SpriteTrack("", (0f, a), (1f, b, Ease.Linear));
        var flags = new ActiveTrack("", (0f, false), (1f, true, Ease.EaseInOut));
        Assert.Same(a, sprites.Sample(0.99f));
        Assert.Same(b, sprites.Sample(1f));
        Assert.False(flags.Sample(0.99f));
        Assert.True(flags.Sample(1f));
    }

    [Fact]
    public void Vector_and_colour_keys_blend_every_component()
    {
        var move = new VectorTrack("", AnimatedProperty.Position, (0f, new Vector3(0, 0, 0)), (1f, new Vector3(2, -4, 6)));
        var tint = new ColorTrack("", (0f, new Color(0, 0, 0, 0)), (1f, new Color(1, 0.5f, 0.25f, 1)));
        Assert.True(move.Sample(0.5f) == new Vector3(1, -2, 3));
        var c = tint.Sample(0.5f);
        // Alpha blends along with the other channels. These halves are exact in binary, so the
        // comparison needs no tolerance.
        Assert.Equal((0.5f, 0.25f, 0.125f, 0.5f), (c.r, c.g, c.b, c.a));
    }

    [Fact]
    public void Bad_keys_are_refused_with_a_message_naming_the_track()
    {
        var unordered = Assert.Throws<ArgumentException>(() => new FloatTrack("Lid", AnimatedProperty.PositionY, (0.5f, 1f), (0.2f, 0f)));
        Assert.Contains("Lid", unordered.Message);
        Assert.Contains("time order", unordered.Message);
        // A track needs at least one key, because with none there would be no value to hold.
        Assert.Throws<ArgumentException>(() => new FloatTrack("Lid", AnimatedProperty.PositionY));
        Assert.Throws<ArgumentException>(() => new FloatTrack("Lid", AnimatedProperty.PositionY, (-0.1f, 0f)));
        // The property must suit the track's value type: a float track cannot drive a sprite, even
        // with valid keys.
        var wrongKind = Assert.Throws<ArgumentException>(() => new FloatTrack("Lid", AnimatedProperty.Sprite, (0f, 0f)));
        Assert.Contains("cannot animate Sprite", wrongKind.Message);
    }
}
