/*
 * Checks how the carousel answers its two arrows: a press moves the focus by one card and then
 * blocks a further press, and a hold by the pointer, for a short time. Each test builds a
 * CarouselWorld, calls the snap controller or places the content by hand, and runs the headless
 * host forward before it reads the result.
 */
namespace Toothy.Game.Tests.Patients;

public sealed class ArrowTests
{
    /// <summary>
    /// The row starts off to one side, so without this settling a press would meet a row still on
    /// its way to the first card.
    /// </summary>
    static CarouselWorld Resting(bool horizontal = true)
    {
        var w = new CarouselWorld(horizontal);
        Assert.True(w.Settle());
        return w;
    }

    [Fact]
    public void Two_forward_presses_within_the_block_move_one_card()
    {
        using var w = Resting();
        w.snap.ForwardButtonPressed();
        // The block still stands 0.38 s after a press, so the second press at 0.2 s is dropped. If
        // it counted, the row would rest at 645 − 2 × 430 = −215.
        w.host.RunSeconds(0.2f);
        w.snap.ForwardButtonPressed();
        Assert.True(w.Settle());
        Assert.Equal(215f, w.Position);
        Assert.Equal(1, w.snap.currentCharacter);
    }

    [Fact]
    public void The_block_ends_after_four_tenths_of_a_second()
    {
        using var w = Resting();
        w.snap.ForwardButtonPressed();
        Assert.True(w.snap.buttonPressed);
        w.host.RunSeconds(0.38f);
        Assert.True(w.snap.buttonPressed);
        w.host.RunSeconds(0.05f);
        Assert.False(w.snap.buttonPressed);
        w.snap.ForwardButtonPressed();
        Assert.True(w.Settle());
        Assert.Equal(-215f, w.Position);
    }

    [Fact]
    public void While_an_arrow_blocks_a_press_of_the_pointer_does_not_hold_the_row()
    {
        using var w = Resting();
        w.snap.ForwardButtonPressed();
        w.host.Press(new Vector2(5f, 5f));
        Assert.False(w.snap.holdingRect);
        // The target is still card 1's snap point; a press that held the row would have replaced
        // it with the row's present position.
        Assert.Equal(new Vector3(215f, 0f, 0f), w.snap.newLerpPosition);
        w.host.Release();
    }

    [Fact]
    public void Backward_on_the_first_card_and_forward_on_the_last_do_nothing()
    {
        using var w = Resting();
        w.snap.BackwardButtonPressed();
        Assert.False(w.snap.buttonPressed);
        Assert.Equal(0, w.snap.currentCharacter);
        for (int i = 0; i < 3; i++)
        {
            w.snap.ForwardButtonPressed();
            // Half a second outlasts the block, so the three presses count singly and take the
            // focus from 0 to 3.
            w.host.RunSeconds(0.5f);
        }
        Assert.True(w.Settle());
        Assert.Equal(3, w.snap.currentCharacter);
        w.snap.ForwardButtonPressed();
        Assert.False(w.snap.buttonPressed);
        Assert.Equal(-645f, w.Position);
    }

    [Fact]
    public void An_arrow_press_glides_a_column_to_minus_the_snap_point_of_its_card()
    {
        using var w = Resting(horizontal: false);
        Assert.Equal(0, w.snap.currentCharacter);
        w.snap.ForwardButtonPressed();
        // A column runs the other way: card 1 has snap point 215, so the content goes to y = −215.
        Assert.Equal(new Vector3(0f, -215f, 0f), w.snap.newLerpPosition);
        Assert.True(w.Settle());
        Assert.Equal(1, w.snap.currentCharacter);
    }

    static (float alpha, bool interactable) Look(GameObject arrow) =>
        (arrow.GetComponent<Image>()!.color.a, arrow.GetComponent<Button>()!.interactable);

    [Fact]
    public void Each_arrow_is_dimmed_and_deaf_while_no_card_lies_its_way()
    {
        using var w = Resting();
        Assert.Equal((0.3f, false), Look(w.snap.backwardButton!));
        Assert.Equal((1f, true), Look(w.snap.forwardButton!));
        w.PlaceAt(-215f);
        w.host.Step();
        Assert.Equal((1f, true), Look(w.snap.backwardButton!));
        Assert.Equal((1f, true), Look(w.snap.forwardButton!));
        w.PlaceAt(-645f);
        w.host.Step();
        Assert.Equal((1f, true), Look(w.snap.backwardButton!));
        Assert.Equal((0.3f, false), Look(w.snap.forwardButton!));
    }

    [Theory]
    // Within half a spacing (15) of the end card's snap point the arrow that way is off.
    [InlineData(630.5f, false)]
    [InlineData(629f, true)]
    public void The_backward_arrow_wakes_half_a_spacing_past_the_first_card(float p, bool active)
    {
        using var w = Resting();
        w.PlaceAt(p);
        // The hold keeps the row from snapping to 645, so the arrow is judged at p: 630.5 lies
        // 14.5 from that point, 629 lies 16.
        w.host.Press(new Vector2(5f, 5f));
        Assert.Equal(active, Look(w.snap.backwardButton!).interactable);
        w.host.Release();
    }
}
