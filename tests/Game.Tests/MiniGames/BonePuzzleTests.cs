/*
 * Plays the puzzle by finger through BonePuzzleScene and checks what is left on the pieces, slots,
 * manager and X-ray. xUnit creates the class anew for each case, so every test gets its own scene,
 * and Dispose clears the statics before the next. Carry leaves the finger down, which lets a test
 * look at a match before the release; Place also lets go and waits for the piece to settle. Waits
 * are given in physics steps for glides and in seconds for the timed ending.
 */
namespace Toothy.Game.Tests.MiniGames;

/// <summary>The bone puzzle: pieces carried onto the slot of their number lock there; the last one mends the tooth.</summary>
public sealed class BonePuzzleTests : IDisposable
{
    readonly BonePuzzleScene p = new();

    public void Dispose() => p.Dispose();

    [Fact]
    public void The_first_showing_sets_the_pieces_up_in_the_tray_ready_to_drag()
    {
        Assert.True(p.manager.gameStarted);
        Assert.Same(p.manager, BonePuzzleManager.bonePuzzleManager);
        Assert.Equal(0, BonePuzzleManager.points);
        for (int i = 0; i < 4; i++)
        {
            var drag = p.pieces[i].GetComponent<ItemDragScript>()!;
            Assert.True(drag.enabled);
            Assert.Equal(1000f, drag.draggingSpeed);
            Assert.Equal(BonePuzzleScene.trayAt[i], BonePuzzleScene.Local(p.pieces[i]));
            Assert.False(p.pieces[i].GetComponent<BoxCollider2D>()!.enabled);
        }
    }

    [Fact]
    public void A_piece_carried_onto_its_slot_glides_in_and_locks_with_a_sound_and_the_slot_flash()
    {
        var piece = p.pieces[0];
        p.Carry(piece, p.Screen(p.slots[0].gameObject));

        // The finger is still down here, so the match comes from touching the slot and does not
        // wait for the release.
        Assert.True(piece.boneMatched);
        Assert.Equal(1, BonePuzzleManager.points);
        Assert.Equal(1, p.sounds.Of("BoneMatchedSound"));
        Assert.Equal("BonesSuccess", p.slots[0].GetComponent<Animator>()!.currentStateName);
        Assert.False(p.smallImages[0].activeSelf);
        Assert.True(p.smallImages[1].activeSelf);
        // With dragging off the piece no longer follows the finger, and with the box off it cannot
        // touch another slot.
        Assert.False(piece.GetComponent<ItemDragScript>()!.enabled);
        Assert.False(piece.GetComponent<BoxCollider2D>()!.enabled);

        // The finger wanders off and lets go: the piece ends exactly on its slot and stays there, full size.
        p.scene.host.Move(p.Screen(p.slots[0].gameObject) + new Vector2(200f, -300f));
        p.scene.Steps(2);
        p.scene.host.Release();
        p.scene.Steps(80);
        // Compared without tolerance, so the glide has to end on the slot's exact coordinates, not
        // just near them.
        Assert.Equal(BonePuzzleScene.slotAt[0], BonePuzzleScene.Local(piece));
        Assert.Equal(1f, piece.transform.localScale.x, 3);

        // Touched again, the placed piece neither moves nor grows.
        p.scene.host.Press(p.Screen(piece.gameObject));
        p.scene.Steps(2);
        p.scene.host.Release();
        p.scene.Steps(2);
        // The scene built the piece with this set to true, so it must have been cleared since.
        // Left on, a later touch could scale the placed piece.
        Assert.False(piece.GetComponent<ItemDragScript>()!.scaleWhenGrabbed);
        Assert.Equal(BonePuzzleScene.slotAt[0], BonePuzzleScene.Local(piece));
        Assert.Equal(1, BonePuzzleManager.points);
    }

    /// <summary>
    /// Pairs of zero-based piece and slot indices: { 0, 1 } carries piece number 1 onto slot number
    /// 2.
    /// </summary>
    public static TheoryData<int, int> WrongSlots => new() { { 0, 1 }, { 0, 2 }, { 2, 3 }, { 3, 0 } };

    [Theory]
    [MemberData(nameof(WrongSlots))]
    public void A_piece_on_a_slot_of_another_number_is_ignored_and_glides_back_to_the_tray_small(int piece, int slot)
    {
        var part = p.pieces[piece];
        p.Carry(part, p.Screen(p.slots[slot].gameObject));
        Assert.False(part.boneMatched);
        // A wrong slot does not take the piece from the finger: it is still held and at full size.
        Assert.True(part.holdingThisPart);
        Assert.Equal(1f, part.transform.localScale.x, 3);

        p.scene.host.Release();
        p.scene.Steps(1);
        Assert.False(part.holdingThisPart);
        Assert.False(part.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(BonePuzzleScene.TrayScale, part.transform.localScale.x, 3);
        // One step after the release the piece is already small but not yet home, so the shrinking
        // is immediate while the way back takes several steps.
        Assert.NotEqual(BonePuzzleScene.trayAt[piece], BonePuzzleScene.Local(part));

        p.scene.Steps(40);
        Assert.Equal(BonePuzzleScene.trayAt[piece], BonePuzzleScene.Local(part));
        Assert.Equal(BonePuzzleScene.TrayScale, part.transform.localScale.x, 3);
        Assert.Equal(0, BonePuzzleManager.points);
        Assert.Equal(0, p.sounds.Of("BoneMatchedSound"));
        Assert.Equal("BonesIdle", p.slots[slot].GetComponent<Animator>()!.currentStateName);

        // Back in the tray it can be taken again and placed.
        p.Place(part, p.slots[piece]);
        Assert.True(part.boneMatched);
        Assert.Equal(BonePuzzleScene.slotAt[piece], BonePuzzleScene.Local(part));
    }

    [Fact]
    public void A_piece_let_go_just_beside_its_tray_place_stays_there_small()
    {
        var part = p.pieces[1];
        var at = p.Screen(part.gameObject);
        p.Carry(part, at + new Vector2(1.5f, 0f));
        p.scene.host.Release();
        p.scene.Steps(20);

        // One pixel is one canvas unit, so the carry of 1.5 pixels should leave x off by 1.5. The
        // offset is still there 20 steps after the release, so a drop this close starts no glide
        // home.
        var off = BonePuzzleScene.Local(part) - BonePuzzleScene.trayAt[1];
        Assert.Equal(1.5f, off.x, 2);
        Assert.Equal(0f, off.y, 2);
        Assert.Equal(BonePuzzleScene.TrayScale, part.transform.localScale.x, 3);
        Assert.Equal(BonePuzzleScene.TrayScale, part.transform.localScale.y, 3);
    }

    [Fact]
    public void Reopening_the_panel_keeps_the_placed_pieces_and_the_count()
    {
        p.Place(p.pieces[0], p.slots[0]);
        p.Place(p.pieces[3], p.slots[3]);
        // Hiding and showing the panel runs its enabling code a second time. If the first
        // showing's setup were repeated in full, the points would be back at 0 and the placed
        // pieces back in the tray.
        p.panel.SetActive(false);
        p.scene.Steps(2);
        p.panel.SetActive(true);
        p.scene.Steps(5);

        Assert.Equal(2, BonePuzzleManager.points);
        Assert.Equal(BonePuzzleScene.slotAt[0], BonePuzzleScene.Local(p.pieces[0]));
        Assert.Equal(BonePuzzleScene.slotAt[3], BonePuzzleScene.Local(p.pieces[3]));
        Assert.True(p.pieces[0].boneMatched);
        Assert.False(p.pieces[0].GetComponent<ItemDragScript>()!.enabled);
        // Piece 1 was never moved, so it shows that reopening leaves the unplaced pieces alone
        // too.
        Assert.Equal(BonePuzzleScene.trayAt[1], BonePuzzleScene.Local(p.pieces[1]));
    }

    [Fact]
    public void The_last_piece_mends_the_tooth_marks_the_xray_target_done_and_sends_the_xray_home()
    {
        var log = p.scene.host.World.Log;
        for (int i = 0; i < 3; i++) p.Place(p.pieces[i], p.slots[i]);
        // Three of the four points must not finish anything yet.
        Assert.False(log.Contains("Game finished points!"));
        Assert.False(p.xray.itemsDone[0]);

        // Carried without letting go, so the next checks catch the moment of the match: the finish
        // is logged and the close button locked, but the tooth has not begun to mend.
        p.Carry(p.pieces[3], p.Screen(p.slots[3].gameObject));
        Assert.Equal(4, BonePuzzleManager.points);
        Assert.Equal(4, p.sounds.Of("BoneMatchedSound"));
        Assert.True(log.Contains("Game finished points!"));
        Assert.False(p.close.interactable);
        Assert.NotEqual("ToothFixed", p.tooth.currentStateName);

        p.scene.host.Release();
        p.scene.host.RunSeconds(0.25f);
        Assert.Equal("ToothFixed", p.tooth.currentStateName);
        Assert.True(p.xray.itemsDone[0]);
        Assert.True(p.finished.activeSelf);
        Assert.Equal("ItemDoneAnimation", p.doneMark.currentStateName);
        Assert.Equal("CharacterIdle", p.scene.patient.currentStateName);
        // The target is already marked done, yet the X-ray cannot be dragged until the close
        // button is available again.
        Assert.False(p.xray.GetComponent<ItemDragScript>()!.enabled);

        // The close button stays unavailable for 1.2 s in all, and the X-ray flies back to its tray.
        p.scene.host.RunSeconds(0.8f);
        // The waits since the release add up to 0.25 + 0.8 = 1.05 s here and to 1.25 s after the
        // next one, so the two checks lie on either side of 1.2 s.
        Assert.False(p.close.interactable);
        Assert.False(log.Contains("Game finished!"));
        p.scene.host.RunSeconds(0.2f);
        Assert.True(p.close.interactable);
        Assert.True(log.Contains("Game finished!"));
        var drag = p.xray.GetComponent<ItemDragScript>()!;
        Assert.True(drag.enabled);
        Assert.False(drag.isHoldingItem);

        p.scene.host.RunSeconds(3f);
        Assert.False(drag.returningToStartPosition);
        Assert.Equal(drag.startPosition.x, p.xray.transform.localPosition.x, 2);
        Assert.Equal(drag.startPosition.y, p.xray.transform.localPosition.y, 2);
    }

    [Fact]
    public void An_xray_away_from_its_targets_leaves_every_target_open_and_says_so()
    {
        // Without an active target the ending has nothing to mark as done. It must still run to
        // its end, or the close button would stay locked and the player could not leave the panel.
        p.xray.activeGameobject = null;
        for (int i = 0; i < 4; i++) p.Place(p.pieces[i], p.slots[i]);
        // Longer than the 1.2 s lock on the close button, so the ending is over when the checks
        // run.
        p.scene.host.RunSeconds(1.5f);

        Assert.False(p.xray.itemsDone[0]);
        Assert.True(p.scene.host.World.Log.Contains("is on none of its targets"));
        Assert.True(p.close.interactable);
    }
}
