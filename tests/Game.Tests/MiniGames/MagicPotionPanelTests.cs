/*
 * Checks the potion panel as the level ships it: first how its objects and components are wired,
 * then how the flask, the close button, the hand hint and the bottles behave. xUnit makes a new
 * instance of the class for each test, so each starts from its own PotionWorld and Dispose ends
 * it. Tests that need the panel open call w.Open before they touch a bottle. Input goes through
 * w.Host as presses, moves and keys, and a test has to run the host's frames or seconds before it
 * reads something that takes time.
 */
using Toothy.Content.Scenes.Level.MiniGames;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>The potion panel and flask as shipped: the pieces the game plays with, the flask's two looks and spots, closing and the bottles' way home.</summary>
public sealed class MagicPotionPanelTests : IDisposable
{
    readonly PotionWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Each_of_the_eight_bottles_is_its_own_potion_with_its_colour_stream_colliders_and_animations()
    {
        Assert.Equal(8, w.game.potionObjects.Length);
        // Eight different sprites mean a sprite alone tells which potion it is, so the Assert.Same
        // in the loop cannot pass by two potions sharing a picture.
        Assert.Equal(8, w.game.allPotions.Distinct().Count());
        for (int k = 0; k < 8; k++)
        {
            var bottle = w.game.potionObjects[k];
            var potion = bottle.GetComponent<PotionScript>()!;
            Assert.True(potion.potion);
            Assert.Equal(k, potion.potionIndex);
            Assert.Same(w.game.allPotions[k], bottle.GetComponent<Image>()!.sprite);
            Assert.NotNull(bottle.GetComponent<ItemDragScript>());
            Assert.NotNull(bottle.GetComponent<CircleCollider2D>());
            // The box is off while the bottle stands on its shelf. MagicPotionTests checks that it
            // is on while the bottle is held and off again on release.
            Assert.False(bottle.GetComponent<BoxCollider2D>()!.enabled);
            var animator = bottle.GetComponent<Animator>()!;
            Assert.True(animator.HasState("PotionPour") && animator.HasState("PotionAppear"));
            // The stream is looked up as child 0, so another child placed before it would break
            // this test and the colour test in MagicPotionTests.
            var stream = bottle.transform.GetChild(0).GetComponent<ParticleSystem>()!;
            Assert.Equal(MagicPotionPanel.PotionColors[k], stream.main.startColor.min);
            var size = ((RectTransform)bottle.transform).rect.size;
            Assert.True(size.x >= 88f && size.y >= 88f);
        }
        Assert.Equal(8, MagicPotionPanel.PotionColors.Distinct().Count());
    }

    [Fact]
    public void The_panel_has_three_mission_slots_the_blender_and_the_wand_in_its_frame()
    {
        Assert.Equal(3, w.game.missionItems.Length);
        var parent = w.game.missionItems[0].transform.parent!;
        Assert.True(parent.GetComponent<Animator>()!.HasState("SwapMissionPotions"));
        foreach (var slot in w.game.missionItems)
        {
            Assert.Same(parent, slot.transform.parent);
            // Mission slots carry a PotionScript too. The potion flag is what tells them apart:
            // false here, true on the eight bottles.
            Assert.False(slot.GetComponent<PotionScript>()!.potion);
            var animator = slot.GetComponent<Animator>()!;
            Assert.True(animator.HasState("MissionPotionIdle") && animator.HasState("MissionPotionUsed"));
        }
        Assert.Equal(MagicPotionPanel.Blender, w.game.blender!.name);
        Assert.True(w.game.blender.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.NotNull(w.game.liquidImage1);
        Assert.NotNull(w.game.liquidImage2);
        Assert.NotNull(w.game.liquidImage3);
        Assert.NotNull(w.game.liquidParticle!.GetComponent<ParticleSystem>());
        Assert.NotNull(w.game.puffParticleHolder!.GetComponent<ParticleSystem>());
        Assert.NotNull(w.game.closeButton!.GetComponent<Button>());
        Assert.False(w.game.closeButtonFinishedAnimationHolder!.activeSelf);
        // The object hidden once the potion is made is the button's grandparent, so the button has
        // to sit at least two levels deep.
        Assert.NotNull(w.game.makePotionAutomaticallyButton!.transform.parent!.parent);
        Assert.Same(w.game.makePotionAutomaticallyButton.GetComponent<Image>(), w.game.potionLockImage);
        Assert.Same(w.hold, w.game.item);
        Assert.False(w.game.GetComponent<ItemGame>()!.partOfPhase);
    }

    [Fact]
    public void Before_the_potion_is_made_the_flask_shows_its_empty_look_opens_the_game_and_is_not_dragged()
    {
        Assert.True(w.opener.miniGameNotPlayedGraphics!.activeInHierarchy);
        Assert.False(w.opener.actualItemGraphics!.activeSelf);
        Assert.Equal(2, w.hold.targetItems.Count);
        Assert.All(w.hold.targetItems, t => Assert.StartsWith("SoreThroat", t.name));
        var home = w.tool.transform.localPosition;

        var at = w.Host.ScreenPointOf(w.tool);
        w.Host.Press(at);
        // A tool that could be dragged would follow this move within the 20 frames. The flask's
        // local position must stay exactly the same, and the panel must still be open once the
        // finger lifts.
        w.Host.Move(at + new Vector2(0f, 200f));
        w.Host.RunFrames(20);
        Assert.Equal(home, w.tool.transform.localPosition);
        w.Host.Release();
        Assert.True(w.Panel.activeSelf);
        Assert.Same(w.Panel.GetComponent<Menu>(), w.Menus.currentPopUpMenu);
    }

    [Fact]
    public void The_close_button_blocks_the_panel_while_it_shrinks_and_a_bottle_held_as_it_closed_is_let_go()
    {
        w.Open();
        int k = w.Wrong;
        var bottle = w.game.potionObjects[k];
        var from = w.Host.ScreenPointOf(bottle);
        w.Host.Press(from);
        w.Host.Move(from + new Vector2(0f, 30f));
        w.Host.RunFrames(10);
        // The finger is still down when the key closes the panel and lifts only after the panel is
        // inactive, so reopening shows whether a drag cut short leaves anything behind.
        w.Host.PressKey(KeyCode.Escape);
        Assert.True(w.Host.RunUntil(() => !w.Panel.activeSelf, 1f));
        w.Host.Release();

        w.Open();
        Assert.False(w.game.clickBlocker!.activeSelf);
        Assert.False(w.Bottle(k).holdingThisPotion);
        Assert.False(bottle.GetComponent<ItemDragScript>()!.isHoldingItem);
        Assert.Equal(w.Bottle(k).startPosition, bottle.transform.position);

        w.Host.Tap(w.Host.ScreenPointOf(w.game.closeButton!));
        Assert.True(w.game.clickBlocker.activeSelf);
        Assert.True(w.Host.RunUntil(() => !w.Panel.activeSelf, 1f));
    }

    [Fact]
    public void A_hand_carries_the_first_potion_to_the_blender_until_the_child_has_made_one()
    {
        w.Open();
        var hint = w.game.GetComponentInChildren<PotionHandHint>()!;
        var hand = hint.hand!.gameObject;
        Assert.True(hand.activeSelf);
        var bottle = w.game.potionObjects[w.Mission[0]];
        var blender = w.game.blender!.transform.position;
        var seen = new List<Vector3>();
        // The hand moves, so one reading proves little. Its place is recorded over 110 frames, and
        // both the bottle and the blender must turn up among the samples within 0.05 units; the
        // order is not checked.
        for (int f = 0; f < 110; f++)
        {
            w.Host.RunFrames(1);
            seen.Add(hand.transform.position);
        }
        Assert.Contains(seen, p => Vector2.Distance((Vector2)p, (Vector2)bottle.transform.position) < 0.05f);
        Assert.Contains(seen, p => Vector2.Distance((Vector2)p, (Vector2)blender) < 0.05f);

        w.CarryToBlender(w.Mission[0]);
        Assert.False(hand.activeSelf);
        w.Host.Release();
        Assert.True(w.Host.RunUntil(() => w.Ticked[0], 3f));
        w.Host.RunSeconds(1f);
        Assert.False(hand.activeSelf);
    }

    [Fact]
    public void A_bottle_sent_home_by_its_return_sequence_lands_on_its_place()
    {
        w.Open();
        var potion = w.Bottle(w.Wrong);
        var home = potion.startPosition;
        // The bottle is moved by hand and not dragged, so only the return sequence can bring it
        // back. The final comparison has no tolerance: the sequence must end exactly on the start
        // position.
        potion.transform.position = home + new Vector3(3f, 2f, 0f);
        potion.ReturnToStartPosition();
        w.Host.RunSeconds(2f);
        Assert.Equal(home, potion.transform.position);
    }
}
