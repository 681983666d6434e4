/*
 * Follows a hold-over tool with a single target, so that completing this target finishes the tool
 * and reports to the level. Build prepares a level with one phase, a chosen quest target and a
 * chosen count so far, plus a sound manager whose audio sources the tests read. The first tests
 * look at the phase count, the celebration and the water; the later ones check when the working
 * sound starts and stops. A test picks progressTime to fit how long it must stay on the target
 * unfinished.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

/// <summary>What a hold-over tool's last target does to the level, and its working sound, heard through the shipped sound manager.</summary>
public class HoldOverCompletionTests
{
    sealed class Rig
    {
        public ToolScene scene = null!;
        public SoundManager sounds = null!;
        public HoldItemOverItem hold = null!;
        public GameObject target = null!;
        public ParticleSystem success = null!;

        /// <summary>
        /// Finds a public field of the sound manager by its name, so renaming such a field breaks
        /// these tests at run time and not at compile time.
        /// </summary>
        public AudioSource Source(string field) => (AudioSource)typeof(SoundManager).GetField(field)!.GetValue(sounds)!;
    }

    static Rig Build(int phaseTarget, int countedBefore, float progressTime = 0.2f)
    {
        var rig = new Rig { scene = new ToolScene() };
        var scene = rig.scene;
        rig.sounds = ToolScene.Sounds();
        scene.level.phaseQuests = new List<int> { phaseTarget };
        scene.level.phaseQuestsCompleted = new List<int> { countedBefore };
        // Points at the only entry of both lists, so the two counts compared are phaseTarget and
        // countedBefore plus this tool.
        scene.level.currentPhase = 0;
        rig.success = ToolScene.Particles(scene.canvas, "SuccessParticles");
        scene.level.successParticleHolder = rig.success.gameObject;
        rig.target = scene.Target("Spot", new Vector2(0f, 0f));
        rig.hold = scene.HoldTool("Item0", new Vector2(100f, 0f), (h, d) =>
        {
            h.allTargetItems.Add(rig.target);
            h.progressTime = progressTime;
            h.soundNeedsToPlayWhenOnTarget = true;
            h.soundName = "SpongeSound";
        });
        return rig;
    }

    /// <summary>
    /// The phase is finished only when the count after this tool equals the target: 0 + 1 = 1 and 1
    /// + 1 = 2 celebrate, 0 + 1 against 2 falls short, and 1 + 1 against 1 overshoots.
    /// </summary>
    public static TheoryData<int, int, bool> Phases => new()
    {
        // phase target, completions counted before, phase finished by this tool
        { 1, 0, true },
        { 2, 0, false },
        { 2, 1, true },
        { 1, 1, false }, // already past its target: counted, but no second celebration
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void Finishing_the_last_target_counts_one_for_the_phase_and_celebrates_only_a_finished_phase(int phaseTarget, int before, bool finishes)
    {
        var rig = Build(phaseTarget, before);
        var big = rig.Source("bigParticle");
        rig.scene.HoldOver(rig.hold.gameObject, rig.target);
        Assert.True(rig.scene.host.RunUntil(() => rig.hold.CheckIfAllItemsAreFinished(), 1f));

        Assert.Equal(before + 1, rig.scene.level.phaseQuestsCompleted[0]);
        Assert.Equal(finishes, big.isPlaying);
        Assert.Equal(finishes, rig.success.isPlaying);
    }

    [Fact]
    public void A_finished_tool_fills_the_mouth_with_water_once()
    {
        // Only 1 of 2 quests is counted after this tool, so the water rises for a finished tool
        // even when the phase goes on.
        var rig = Build(2, 0);
        var water = ToolScene.Ui("WaterRemovalPlace", rig.scene.canvas, new Vector2(0f, 300f));
        var collider = water.AddComponent<BoxCollider2D>();
        collider.enabled = false;
        var fill = ToolScene.Animated(ToolScene.Ui("Water", water, Vector2.zero), "WaterEmpty", "WaterFill");
        rig.scene.level.waterInMouth = water;
        rig.scene.HoldOver(rig.hold.gameObject, rig.target);
        // 5 frames are 0.1 s, half the progressTime of 0.2 s, so the tool is working but not
        // finished.
        rig.scene.Steps(5);
        Assert.False(collider.enabled);

        Assert.True(rig.scene.host.RunUntil(() => rig.hold.CheckIfAllItemsAreFinished(), 1f));
        Assert.True(collider.enabled);
        Assert.Equal("WaterFill", fill.currentStateName);
    }

    [Fact]
    public void The_working_sound_plays_on_the_target_and_stops_when_the_tool_leaves_it()
    {
        // 2 s of progress leave the target far from done when the tool is pulled away after 3
        // frames, 0.06 s.
        var rig = Build(1, 0, progressTime: 2f);
        var sponge = rig.Source("spongeSound");
        rig.scene.HoldOver(rig.hold.gameObject, rig.target);
        rig.scene.Steps(3);
        Assert.True(sponge.isPlaying);

        rig.scene.host.Move(new Vector2(50f, 1100f));
        Assert.True(rig.scene.host.RunUntil(() => !sponge.isPlaying, 1f));
        Assert.False(rig.hold.itemsDone[0]);
        // 2 s more, a full progressTime, in which neither the sound may restart nor leftover
        // progress bring it back.
        rig.scene.Steps(100);
        Assert.False(sponge.isPlaying);
    }

    [Fact]
    public void The_working_sound_stops_when_the_target_is_done_and_does_not_start_again()
    {
        var rig = Build(1, 0, progressTime: 0.4f);
        var sponge = rig.Source("spongeSound");
        rig.scene.HoldOver(rig.hold.gameObject, rig.target);
        rig.scene.Steps(3);
        Assert.True(sponge.isPlaying);

        Assert.True(rig.scene.host.RunUntil(() => rig.hold.itemsDone[0], 1f));
        Assert.True(rig.scene.host.RunUntil(() => !sponge.isPlaying, 1f));
        rig.scene.HoldOver(rig.hold.gameObject, rig.target);
        // 0.6 s over the done target, longer than its progressTime of 0.4 s, must stay silent.
        rig.scene.Steps(30);
        Assert.False(sponge.isPlaying);
    }
}
