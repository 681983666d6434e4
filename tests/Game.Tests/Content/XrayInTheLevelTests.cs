/*
 * Drives the X-ray tool through the level: dragging it onto its tooth opens the bone puzzle panel,
 * and placing the four pieces finishes the tooth and with it the phase's quest. Each test starts
 * with the mouth open and the X-ray in the tray. DropXrayOnItsTooth must come before Place,
 * because the pieces are pressed on the open panel. The last test leaves the puzzle aside and
 * checks how the bones line up with the mouth while the tool is held.
 */
using Toothy.Content.Scenes.Level;
using Toothy.Content.Scenes.Level.MiniGames;
using Toothy.Content.Scenes.Level.Tools;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Game.Tests.Content;

/// <summary>The X-ray in the level, for a patient treated with it and then the brush: its window onto the bones and the bone puzzle it opens.</summary>
public sealed class XrayInTheLevelTests : IDisposable
{
    /// <summary>
    /// Serves both as the tool number written into the level record and as the index into allItems,
    /// so the two must agree.
    /// </summary>
    const int Xray = 8;

    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.Document(Level.LevelsXml.Record("1", 2, "1,1", $"{Xray},0,25")));
    readonly LevelManager level;
    readonly HoldItemOverItem xray;

    public XrayInTheLevelTests()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        xray = level.allItems[Xray].GetComponent<HoldItemOverItem>()!;
    }

    public void Dispose() => run.Dispose();

    GameObject Panel => xray.itemPanel!;
    BonePuzzleManager Puzzle => Panel.GetComponent<BonePuzzleManager>()!;

    /// <summary>
    /// Holds the tool over the tooth for 30 frames before letting go, then runs a second and a
    /// half, after which the callers expect the panel to be open.
    /// </summary>
    void DropXrayOnItsTooth()
    {
        var offset = xray.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(xray.gameObject));
        run.Host.RunFrames(2);
        run.Host.Move(ToolAim.Finger(run.Host, xray, xray.targetItems[0]));
        run.Host.RunFrames(30);
        run.Host.Release();
        run.Host.RunSeconds(1.5f);
    }

    /// <summary>
    /// Pieces and slots are both BonePartScripts and share their numbers. Pieces come from the
    /// puzzle's own list, slots are those whose part flag is false, and Single fails if a number is
    /// missing or used twice.
    /// </summary>
    BonePartScript Piece(int number) => Puzzle.boneParts.Select(p => p.GetComponent<BonePartScript>()!).Single(p => p.boneIndex == number);

    BonePartScript Slot(int number) => Panel.GetComponentsInChildren<BonePartScript>(true).Single(p => !p.part && p.boneIndex == number);

    void Place(int number)
    {
        run.Host.Press(run.Host.ScreenPointOf(Piece(number).gameObject));
        run.Host.RunFrames(2);
        run.Host.Move(run.Host.ScreenPointOf(Slot(number).gameObject));
        // The piece gets 40 frames to reach the slot under the finger before the release, and 60
        // more to settle before the next one is pressed.
        run.Host.RunFrames(40);
        run.Host.Release();
        run.Host.RunFrames(60);
    }

    [Fact]
    public void The_xray_on_the_broken_tooth_opens_the_puzzle_and_the_tooth_counts_only_once_the_puzzle_is_done()
    {
        Assert.Equal("BrokenTooth", xray.targetItems.Single().name);
        DropXrayOnItsTooth();
        Assert.True(Panel.activeSelf);
        Assert.Equal(BonePuzzlePanel.Name, Panel.name);
        // Opening the puzzle is not yet a treatment: neither the tooth nor the phase may count
        // until the four pieces are placed.
        Assert.False(xray.itemsDone[0]);
        Assert.Equal(0, level.phaseQuestsCompleted[0]);

        for (int n = 1; n <= 4; n++) Place(n);
        run.Host.RunSeconds(2f);

        Assert.Equal(4, BonePuzzleManager.points);
        Assert.True(xray.itemsDone[0]);
        Assert.Equal(1, level.phaseQuestsCompleted[0]);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.level != LogLevel.Info);
        var drag = xray.GetComponent<ItemDragScript>()!;
        Assert.False(drag.returningToStartPosition);
        // Compared to one decimal place, so a tiny remainder from the flight home does not matter.
        Assert.Equal(drag.startPosition.x, xray.transform.localPosition.x, 1);
    }

    [Fact]
    public void After_the_bone_puzzle_the_broken_tooth_shows_its_mended_picture_and_the_xray_its_tick()
    {
        var tooth = xray.targetItems.Single().GetComponent<Image>()!;
        DropXrayOnItsTooth();
        // Three pieces of four must leave the cracked picture in place, which ties the change
        // below to the last piece and not to the opening of the panel.
        for (int n = 1; n <= 3; n++) Place(n);
        run.Host.RunSeconds(2f);
        Assert.Same(ArtSprites.Get("tooth_cracked"), tooth.sprite);

        Place(4);
        run.Host.RunSeconds(2f);

        Assert.Same(ArtSprites.Get("tooth_clean"), tooth.sprite);
        Assert.True(tooth.enabled && tooth.gameObject.activeInHierarchy);
        Assert.Equal("ItemDoneAnimation", xray.finishedUsingItemMarkHolder!.GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void Closing_the_puzzle_halfway_frees_the_tray_and_the_xray_brings_back_the_same_puzzle()
    {
        DropXrayOnItsTooth();
        // Pieces 1 and 3 are placed and 2 is left out, so the reopened puzzle can be checked for
        // both kinds.
        Place(1);
        Place(3);
        var close = Panel.GetComponentsInChildren<Button>(true).Single(b => b.name == "CloseButton");
        run.Host.Tap(run.Host.ScreenPointOf(close.gameObject));
        run.Host.RunSeconds(1f);

        Assert.False(Panel.activeSelf);
        // The brush can be dragged again although the X-ray is unfinished, so a half-done puzzle
        // does not lock the tray.
        Assert.True(level.allItems[0].GetComponent<ItemDragScript>()!.enabled);
        Assert.False(xray.itemsDone[0]);

        DropXrayOnItsTooth();
        Assert.True(Panel.activeSelf);
        // The score has to come back with the pieces: two are still matched, so a restart from 0
        // would fail here.
        Assert.Equal(2, BonePuzzleManager.points);
        Assert.True(Piece(1).boneMatched);
        Assert.Equal(Slot(3).transform.localPosition, Piece(3).transform.localPosition);
        // A piece that was never placed lies at its own start position, while piece 3 above is
        // still in its slot.
        Assert.Equal(Piece(2).startPosition, Piece(2).transform.localPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(2f)]
    public void Closing_the_puzzle_after_a_finger_held_still_brings_the_button_bar_back(float held)
    {
        DropXrayOnItsTooth();
        Assert.True(Panel.activeSelf);
        // A finger laid on the panel and held there a while, then lifted.
        run.Host.Press(run.Host.ScreenPointOf(Panel) + new Vector2(0f, 40f));
        // The three cases are a bare tap, a short hold and a long one; the bar must come back
        // after each.
        run.Host.RunSeconds(held);
        run.Host.Release();
        run.Host.RunSeconds(0.5f);
        // Whatever hid the bar on the way (a finger held as the panel opened did), the close button brings it back.
        xray.buttonsHolder!.SetActive(false);
        var close = Panel.GetComponentsInChildren<Button>(true).Single(b => b.name == "CloseButton");
        run.Host.Tap(run.Host.ScreenPointOf(close.gameObject));
        run.Host.RunSeconds(1f);

        Assert.False(Panel.activeSelf);
        Assert.True(xray.buttonsHolder!.activeInHierarchy);
        Assert.True(level.allItems[0].GetComponent<ItemDragScript>()!.enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Under_the_window_the_jaw_lies_on_the_open_mouth_whichever_phase_the_tray_shows(int phase)
    {
        // Taken from the first phase's tray, where it lies on screen; then the tray shows the phase.
        run.Host.Press(run.Host.ScreenPointOf(xray.gameObject));
        var mover = level.innerItemsHolder!.transform;
        // Moves the tray by hand to where a later phase would put it: phase 3 shifts it left by
        // three phase distances, and phase 0 leaves x at zero.
        mover.localPosition = new Vector3(-LevelLayout.DistanceBetweenPhases * phase, LevelLayout.PhasesMoverPosition.y, 0f);
        run.Host.RunFrames(2);
        // The finger is deliberately off the middle of the mouth, so bones that merely followed
        // the tool would miss the position checked below.
        run.Host.Move(run.Host.ScreenPointOf(level.injuriesHolder!) + new Vector2(40f, -60f));
        run.Host.RunFrames(30);

        var frame = xray.activeItemGraphicsHolder!;
        Assert.True(frame.activeInHierarchy);
        // The bones are named from one, so phase 0 looks for "BonesPhase1".
        var bones = frame.transform.Find($"BonesImage/BonesPhase{phase + 1}")!;
        var mouth = level.injuriesHolder!.transform.position;
        Assert.Equal(mouth.x, bones.position.x, 2);
        Assert.Equal(mouth.y, bones.position.y, 2);
    }
}
