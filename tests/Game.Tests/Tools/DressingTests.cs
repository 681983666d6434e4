/*
 * Checks the bib, a held tool that dresses the patient when it is brought to the dressing place,
 * provided the tools named in lastTwoItems are finished. Build puts together a small level with a
 * patient, a hold-over tool, a taping tool, the dressing place and the bib, and returns them in a
 * Rig. Tests set the tools' itemsDone flags, move the bib with BibOnPlace and LetGo, and read the
 * animator states, the level's quest count and the finished mark. LevelManager.allItemsDone is
 * static, unlike the rest of what they read.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

/// <summary>The bib: dropped on the patient's dressing place it dresses the patient, but only once the tools it waits for are finished.</summary>
public class DressingTests
{
    /// <summary>
    /// Holds the parts Build makes. The null! fields are filled there, so a Rig is of no use until
    /// Build has returned it.
    /// </summary>
    sealed class Rig
    {
        public ToolScene scene = new();
        public HoldItemOverItem bib = null!, cream = null!;
        public TapingItem hammer = null!;
        public DressingItem dressing = null!;
        public GameObject place = null!;
        public Animator body = null!;
        public Func<int> marksOf = () => 0;
        public ItemDragScript Drag => bib.GetComponent<ItemDragScript>()!;

        /// <summary>Drags the bib onto the dressing place with the finger kept down.</summary>
        public void BibOnPlace()
        {
            scene.HoldOver(bib.gameObject, place);
            // One step lets the game notice the bib on its target; without it the assertions would
            // see the state from before the contact.
            scene.Steps(1);
        }

        /// <summary>The finger lets go and the bib flies home, leaving the place.</summary>
        public void LetGo()
        {
            scene.host.Release();
            // Sixty steps give the bib time to get home, so a following BibOnPlace is a new
            // arrival and not the same stay.
            scene.Steps(60);
        }

        /// <summary>
        /// Marks the work as done directly in the flags the bib looks at, without playing through
        /// either tool's own treatment.
        /// </summary>
        public void FinishPrerequisites()
        {
            for (int i = 0; i < cream.itemsDone.Count; i++) cream.itemsDone[i] = true;
            for (int i = 0; i < hammer.itemsDone.Count; i++) hammer.itemsDone[i] = true;
        }
    }

    /// <summary>
    /// The order of creation matters: the bib finds the body by its place among the holder's
    /// children, and lastTwoItems needs both tools to exist. The references are wired up before the
    /// first step, when the components start.
    /// </summary>
    static Rig Build()
    {
        var rig = new Rig();
        var s = rig.scene;
        var holder = ToolScene.Ui("CharacterHolder", s.canvas, new Vector2(0f, 300f));
        var patient = ToolScene.Ui("Patient", holder, Vector2.zero);
        rig.body = ToolScene.Animated(ToolScene.Ui("Body", patient, Vector2.zero), "CharacterIdle", "CharacterClothes");
        // The mouth's layer comes after the patient, as in the level.
        ToolScene.Ui("MouthInside", holder, Vector2.zero);
        s.level.characterHolder = holder;
        // One phase with one quest, so a finished bib shows as a count going from 0 to 1.
        s.level.phaseQuests = new List<int> { 1 };
        s.level.phaseQuestsCompleted = new List<int> { 0 };

        var sore = s.Target("Sore1", new Vector2(-200f, 0f));
        rig.cream = s.HoldTool("Item6", new Vector2(-200f, 0f), (h, d) =>
        {
            h.allTargetItems.Add(sore);
            h.anim = ToolScene.Animated(h.gameObject, "Item6Idle", "ItemBlinking");
        });
        var hammerObject = ToolScene.Ui("Item16", s.tray, new Vector2(-50f, 0f));
        rig.hammer = hammerObject.AddComponent<TapingItem>();
        // The taping tool is given its single flag by hand, while the hold-over tools get theirs
        // from their target lists.
        rig.hammer.itemsDone.Add(false);
        rig.hammer.anim = ToolScene.Animated(hammerObject, "Item16Idle", "ItemBlinking");

        rig.place = s.Target("DressingPlace", new Vector2(0f, -120f));
        ToolScene.Particles(rig.place, "ParticleHolder");
        var mark = ToolScene.Ui("Mark", s.tray, new Vector2(200f, -80f));
        var counter = mark.AddComponent<EventCounter>();
        // The event at time 0 reaches the EventCounter on the same object each time the done
        // animation starts, so the count tells how often the mark was shown, not merely that it
        // was.
        mark.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Mark")
            .State("MarkHidden", new AnimationClip("MarkHidden", 1f))
            .State("ItemDoneAnimation", AnimationClip.Build("ItemDoneAnimation", 1f).Event(0f, "Counted").Done());
        rig.bib = s.HoldTool("Item18", new Vector2(200f, 0f), (h, d) =>
        {
            h.allTargetItems.Add(rig.place);
            // The bib works by being brought to the place, with no rubbing or holding time to
            // simulate.
            h.justDragToAppropriatePlace = true;
            h.playFinishedItemUsingParticle = true;
            h.finishedUsingItemMarkHolder = mark;
            rig.dressing = h.gameObject.AddComponent<DressingItem>();
            rig.dressing.lastTwoItems = new[] { rig.cream.gameObject, hammerObject };
        });
        // Lets the components start, so that tests can index itemsDone and read characterAnimator
        // as soon as Build returns.
        s.Steps(1);
        rig.marksOf = () => counter.count;
        return rig;
    }

    static bool Playing(Animator a, string state) => a.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void Before_its_tools_are_finished_the_bib_dresses_no_one_and_the_tools_still_to_use_blink()
    {
        var rig = Build();
        // One tool done and one open: the open cream should blink while the finished hammer stays
        // idle.
        rig.hammer.itemsDone[0] = true;
        rig.BibOnPlace();

        Assert.False(rig.dressing.alreadyDressed);
        Assert.False(LevelManager.allItemsDone);
        Assert.True(Playing(rig.body, "CharacterIdle"));
        Assert.False(rig.bib.itemsDone[0]);
        Assert.Equal(0, rig.scene.level.phaseQuestsCompleted[0]);
        Assert.True(Playing(rig.cream.anim!, "ItemBlinking"));
        Assert.True(Playing(rig.hammer.anim!, "Item16Idle"));
        // Refused, it stays in the hand.
        Assert.True(rig.Drag.isHoldingItem);

        rig.LetGo();
        // The hold-over tool stops blinking once the bib has gone; the taping tool in the next
        // test does not.
        Assert.True(Playing(rig.cream.anim!, "Item6Idle"));
        Assert.False(rig.bib.itemsDone[0]);
    }

    [Fact]
    public void A_taping_tool_still_to_use_blinks_too_and_keeps_blinking_when_the_bib_leaves()
    {
        var rig = Build();
        // The reverse of the case above: now the hammer is the one tool left to use.
        rig.cream.itemsDone[0] = true;
        rig.BibOnPlace();
        Assert.True(Playing(rig.hammer.anim!, "ItemBlinking"));
        Assert.True(Playing(rig.cream.anim!, "Item6Idle"));

        rig.LetGo();
        Assert.True(Playing(rig.hammer.anim!, "ItemBlinking"));
        Assert.False(rig.dressing.alreadyDressed);
    }

    [Fact]
    public void Once_its_tools_are_finished_the_bib_dresses_the_patient_and_finishes_the_treatments_work()
    {
        var rig = Build();
        // Starts with a refused attempt, to show that being turned away does not stop the bib from
        // working later.
        rig.BibOnPlace();
        rig.LetGo();
        rig.FinishPrerequisites();
        rig.BibOnPlace();
        // No steps are run after the release, so the dressing, the quest and the mark must all
        // have happened on contact.
        rig.scene.host.Release();

        Assert.True(Playing(rig.body, "CharacterClothes"));
        Assert.True(rig.dressing.alreadyDressed);
        Assert.True(LevelManager.allItemsDone);
        Assert.True(rig.bib.itemsDone[0]);
        Assert.Equal(1, rig.scene.level.phaseQuestsCompleted[0]);
        Assert.Equal(1, rig.marksOf());
        // Dressed, the bib lets go and flies home.
        Assert.False(rig.Drag.isHoldingItem);
        Assert.False(Playing(rig.cream.anim!, "ItemBlinking"));
    }

    [Fact]
    public void A_dressed_patient_is_dressed_and_counted_once_however_often_the_bib_comes_back()
    {
        var rig = Build();
        rig.FinishPrerequisites();
        rig.BibOnPlace();
        rig.LetGo();
        // Puts the body back to idle by hand, so a second dressing would be seen as a return to
        // CharacterClothes.
        rig.body.Play("CharacterIdle", 0, 0f);
        rig.BibOnPlace();
        rig.LetGo();

        Assert.True(Playing(rig.body, "CharacterIdle"));
        Assert.Equal(1, rig.scene.level.phaseQuestsCompleted[0]);
        Assert.Equal(1, rig.marksOf());
    }

    [Fact]
    public void Other_objects_under_the_bib_neither_dress_the_patient_nor_make_tools_blink()
    {
        var rig = Build();
        rig.FinishPrerequisites();
        // Leaves the cream unfinished on purpose: if the bib reacted to a target that is not its
        // own, the cream would start to blink.
        rig.cream.itemsDone[0] = false;
        var sore = rig.cream.targetItems[0];
        rig.scene.HoldOver(rig.bib.gameObject, sore);
        rig.scene.Steps(1);

        Assert.False(rig.dressing.alreadyDressed);
        Assert.True(Playing(rig.cream.anim!, "Item6Idle"));
    }

    /// <summary>
    /// An empty list means nothing to wait for, and an object with neither kind of tool on it does
    /// not hold the bib back. Among real tools one open flag is enough to refuse, as the last row
    /// shows.
    /// </summary>
    public static TheoryData<string, bool> Waits => new()
    {
        { "", true },
        { "neither", true },
        { "hold-over done", true },
        { "hold-over open", false },
        { "taping done", true },
        { "taping open", false },
        { "hold-over done, taping open", false },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_bib_may_act_only_when_every_tool_it_waits_for_is_finished(string waitsFor, bool finished)
    {
        var rig = Build();
        var items = new List<GameObject>();
        // Dropping empty parts matters for "": otherwise it would yield one empty part, fall
        // through to the last branch and add the unfinished hammer, giving false where true is
        // expected.
        foreach (var part in waitsFor.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            bool done = part.EndsWith("done", StringComparison.Ordinal);
            if (part == "neither") items.Add(ToolScene.Ui("Stool", rig.scene.tray, Vector2.zero));
            else if (part.StartsWith("hold-over", StringComparison.Ordinal))
            {
                rig.cream.itemsDone[0] = done;
                items.Add(rig.cream.gameObject);
            }
            else
            {
                rig.hammer.itemsDone[0] = done;
                items.Add(rig.hammer.gameObject);
            }
        }
        // Swapped in after the bib has started, so the check has to read the list at the moment it
        // is called.
        rig.dressing.lastTwoItems = items.ToArray();
        Assert.Equal(finished, rig.dressing.CheckIfLastTwoItemsAreFinished());
    }

    [Fact]
    public void At_start_the_bib_finds_the_patients_body_as_the_holders_first_child()
    {
        var rig = Build();
        // The path runs from the holder to its first child, Patient, and on to Body. MouthInside
        // is also a child of the holder, so placing it before the patient would lead the search
        // astray.
        Assert.Same(rig.body, rig.dressing.characterAnimator);
        Assert.False(rig.dressing.alreadyDressed);
    }
}
