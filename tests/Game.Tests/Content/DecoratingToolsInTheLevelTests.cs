/*
 * Plays the level headlessly and checks the pen and the pad through simulated touches. The
 * constructor opens the mouth and lets it settle, and since xUnit builds a new instance for each
 * test case, no test sees another's tint, sticker or phase. Tap, Drag and NextPhase each pair an
 * action with simulated time, so the assertions after them read a settled scene. Choices are
 * picked by their position in the popup, and phases are moved on by filling in the quest counts
 * rather than by treating teeth.
 */
using Toothy.Content.Scenes.Level.Popups;

namespace Toothy.Game.Tests.Content;

/// <summary>
/// The colour pen and the sticker pad in the level, beside the brush in a first phase and the cream in
/// a second, before the pliers and the gel: a tap opens the popup, the child picks, and a drag paints
/// the teeth or sticks the sticker; neither counts for the phase.
/// </summary>
public sealed class DecoratingToolsInTheLevelTests : IDisposable
{
    /// <summary>
    /// Positions in level.allItems, and the same numbers that name the tools in the patient's
    /// record.
    /// </summary>
    const int Pen = 12, Pad = 13;

    /// <summary>
    /// The second list gives the tools per phase, taken in order from the third: 2, 2 and 3 split
    /// it into 0 and the pen, then the pad and 6, then 3, 25 and 5.
    /// </summary>
    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.Patient("1,1,1", "2,2,3", $"0,{Pen},{Pad},6,3,25,5"));
    readonly LevelManager level;

    public DecoratingToolsInTheLevelTests()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
    }

    public void Dispose() => run.Dispose();

    StickerTool Tool(int index) => level.allItems[index].GetComponent<StickerTool>()!;

    /// <summary>
    /// Only objects active at the moment of the call are listed, and the list does not follow later
    /// changes.
    /// </summary>
    List<GameObject> Tagged(string tag) => run.AllObjects().Where(o => o.CompareTag(tag) && o.activeInHierarchy).ToList();

    /// <summary>
    /// The 1.5 simulated seconds let a popup finish opening or closing before the caller checks it.
    /// </summary>
    void Tap(GameObject target)
    {
        run.Host.Tap(run.Host.ScreenPointOf(target));
        run.Host.RunSeconds(1.5f);
    }

    /// <summary>Takes the tool over these places one after the other, then lets go and lets it fly home.</summary>
    void Drag(StickerTool tool, params GameObject[] over)
    {
        var offset = tool.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(tool.gameObject));
        run.Host.RunFrames(2);
        foreach (var place in over)
        {
            // The finger is aimed so that the tool, which is held at an offset from it, comes over
            // the place; the frames that follow let the tool act there before the next move.
            run.Host.Move(ToolAim.Finger(run.Host, tool, place));
            run.Host.RunFrames(20);
        }
        run.Host.Release();
        run.Host.RunSeconds(2f);
    }

    /// <summary>
    /// Keeps the children's order, so an index always means the same choice: 3 is the green, 1 the
    /// heart.
    /// </summary>
    static GameObject[] Choices(GameObject popup) =>
        Enumerable.Range(0, popup.transform.Find("AnimationHolder/Body/Choices")!.childCount)
            .Select(i => popup.transform.Find("AnimationHolder/Body/Choices")!.GetChild(i).gameObject).ToArray();

    public static TheoryData<int, string, string, int> Popups => new()
    {
        { Pen, ColorsPopup.Name, "Color", 6 },
        { Pad, StickersPopup.Name, "Sticker", 5 },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Every_choice_of_the_popup_is_its_own_picture_and_loads_this_tool(int index, string popupName, string choiceName, int count)
    {
        var tool = level.allItems[index];
        var popup = tool.GetComponent<ItemDragScript>()!.selectorPopup!;
        Assert.Equal(popupName, popup.name);
        Assert.Same(popup, index == Pen ? level.menuManager.colorsPopup : level.menuManager.stickersPopup);

        var choices = Choices(popup);
        Assert.Equal(count, choices.Length);
        // Distinct names equal in number to the choices mean that no two share a picture.
        Assert.Equal(count, choices.Select(c => c.GetComponent<Image>()!.sprite!.name).Distinct().Count());
        foreach (var choice in choices)
        {
            Assert.Equal(choiceName, choice.name);
            Assert.Same(tool, choice.GetComponent<PopupItem>()!.itemForThisPopup);
            Assert.Same(tool, choice.GetComponent<ColorStickerSelector>()!.tool);
            Assert.Same(popup, choice.GetComponent<PopupItem>()!.popup);
        }
    }

    [Fact]
    public void A_tap_on_the_pen_opens_its_colours_and_the_pen_then_paints_the_teeth_it_is_dragged_over()
    {
        var pen = Tool(Pen);
        var popup = level.menuManager.colorsPopup!;
        var teeth = Tagged("Tooth");
        // White is the untinted state that the later checks compare against.
        Assert.All(teeth, t => Assert.Equal(Color.white, t.GetComponent<Image>()!.color));

        Tap(pen.gameObject);
        Assert.True(popup.activeSelf);
        var green = Choices(popup)[3];
        Tap(green);
        var colour = green.GetComponent<PopupItem>()!.popupItemColor;
        Assert.False(popup.activeSelf);
        Assert.Equal(colour, pen.stickerImageHolder!.color);
        // Picking a colour loads the pen alone; the teeth change only when it is dragged over
        // them.
        Assert.All(teeth, t => Assert.Equal(Color.white, t.GetComponent<Image>()!.color));

        Drag(pen, teeth[0], teeth[1]);
        Assert.False(popup.activeSelf);
        Assert.Equal(colour, teeth[0].GetComponent<Image>()!.color);
        Assert.Equal(colour, teeth[1].GetComponent<Image>()!.color);
        // At least one tooth off the path must stay white, so a pen that tinted the whole mouth
        // would fail here.
        Assert.Contains(teeth, t => t.GetComponent<Image>()!.color == Color.white);
        Assert.Equal(0, level.phaseQuestsCompleted[0]);
    }

    [Fact]
    public void A_drag_of_the_pen_that_ends_at_home_opens_nothing()
    {
        var pen = Tool(Pen);
        var home = run.Host.ScreenPointOf(pen.gameObject);
        var offset = pen.GetComponent<ItemDragScript>()!.offsetVector;
        // Held past the tap's time, away from the slot and back.
        run.Host.Press(home);
        run.Host.RunFrames(2);
        run.Host.Move(ToolAim.Finger(run.Host, pen, Tagged("Tooth")[0]));
        run.Host.RunFrames(20);
        // The tool rides at the finger plus its offset, so the finger stops short by that much:
        // with home at (300, 100) and an offset of (0, 80), it goes to (300, 20).
        run.Host.Move(home - new Vector2(offset.x, offset.y));
        run.Host.RunFrames(20);
        // Confirms that the release happens over the slot, where a tap would end too; otherwise
        // the closed popup would prove nothing.
        Assert.True(Vector2.Distance(home, run.Host.ScreenPointOf(pen.gameObject)) < 20f, "the pen should be back over its slot");
        run.Host.Release();
        run.Host.RunSeconds(2f);
        Assert.False(level.menuManager.colorsPopup!.activeSelf);
        Assert.False(level.menuManager.popupOpened);
    }

    /// <summary>
    /// Fills the current phase's count up to its target by hand, then moves on and waits for the
    /// change to finish. The count must be written first, because the click changes which phase is
    /// current.
    /// </summary>
    void NextPhase()
    {
        level.phaseQuestsCompleted[level.currentPhase] = level.phaseQuests[level.currentPhase];
        level.NextPhaseClicked();
        run.Host.RunSeconds(4f);
    }

    [Fact]
    public void The_pad_sticks_the_chosen_sticker_and_counts_nothing_for_its_phase()
    {
        // The pad belongs to the second phase, so the level has to be there before it can be
        // tapped.
        NextPhase();
        var pad = Tool(Pad);
        var popup = level.menuManager.stickersPopup!;

        Tap(pad.gameObject);
        Assert.True(popup.activeSelf);
        var heart = Choices(popup)[1];
        Tap(heart);
        var sticker = heart.GetComponent<PopupItem>()!.popupItemSprite;
        Assert.Equal("sticker_heart", sticker!.name);
        Assert.Same(sticker, pad.stickerImageHolder!.sprite);

        var spots = Tagged("Sticker");
        Drag(pad, spots[0]);
        Assert.Same(sticker, spots[0].GetComponent<Image>()!.sprite);
        // Each spot shows either the blank picture or the chosen heart, so no other sticker can
        // have slipped in.
        Assert.All(spots, s => Assert.Contains(s.GetComponent<Image>()!.sprite!.name, new[] { "sticker_spot", "sticker_heart" }));

        // Index 1 is the second phase, the one the pad is in.
        Assert.Equal(0, level.phaseQuestsCompleted[1]);
    }

    [Fact]
    public void The_camera_shows_once_the_last_phases_counted_tool_is_done()
    {
        // Two moves lead from phase 0 to phase 2, where the camera has its place.
        NextPhase();
        NextPhase();
        var camera = level.allItems[25];
        Assert.False(camera.activeSelf);
        // The gel is the last phase's one counted tool; the pliers count nothing. (Counted by hand: no photo is taken.)
        Assert.Equal(1, level.phaseQuests[2]);
        // Raises the count from 0 to the target of 1; the next frames give the level time to
        // notice and show the camera.
        level.phaseQuestsCompleted[2]++;
        run.Host.RunFrames(2);
        Assert.True(camera.activeSelf);
    }
}
