/*
 * Pairs scene names with builders that ProgramRun.Of adds to the game's own list, so a test can
 * choose one with --scene. Each builder places one object whose behaviour counts its frames or
 * acts at a fixed moment, except Demo, which uses DemoScene.Build. The tests assert exact frame
 * numbers and log texts, so the counters and strings here are part of what they expect.
 */
using Toothy.Game;
namespace Toothy.EndToEnd.Tests;

/// <summary>Scenes that only the tests add to the build list, each showing one behaviour of a run.</summary>
internal static class TestScenes
{
    public static readonly (string name, Action<Scene> build)[] All =
    {
        ("Throws", _ => new GameObject("Thrower").AddComponent<ThrowsOnThirdFrame>()),
        ("Quits", _ => new GameObject("Quitter").AddComponent<QuitsAfterThirtyFrames>()),
        ("Dice", _ => new GameObject("Dice").AddComponent<RollsDice>()),
        ("Talks", _ => new GameObject("Talker").AddComponent<LogsEveryLevel>()),
        ("Treats", _ => new GameObject("Dentist").AddComponent<TreatsEveryTwentyFrames>()),
        ("Allocates", _ => new GameObject("Allocator").AddComponent<AllocatesEveryFrame>()),
        ("Demo", Scenes.DemoScene.Build),
    };

    sealed class ThrowsOnThirdFrame : Behaviour
    {
        int frames;
        protected override void Update()
        {
            // Throws in the third frame and each one after it, which lets one scene serve both the
            // strict run, ending at 3, and the lenient one, counting 8 in 10 frames.
            if (++frames >= 3) throw new InvalidOperationException("the drill broke");
        }
    }

    sealed class QuitsAfterThirtyFrames : Behaviour
    {
        int frames;
        protected override void Update()
        {
            if (++frames == 30) World.Current.Quit();
        }
    }

    sealed class RollsDice : Behaviour
    {
        int frames;
        protected override void Update()
        {
            // Draws from both Range and value, so a 100-frame run logs ten lines that depend on
            // the seed.
            if (++frames % 10 == 0) Debug.Log($"rolled {Random.Range(0, 1_000_000)} and {Random.value:0.000000}");
        }
    }

    sealed class LogsEveryLevel : Behaviour
    {
        protected override void Start()
        {
            Debug.Log($"patient {LaunchSettings.patient}");
            Debug.LogWarning("careful with the drill");
            Debug.LogError("the chair is missing");
        }
    }

    sealed class TreatsEveryTwentyFrames : Behaviour
    {
        int frames, patient;
        protected override void Update()
        {
            if (++frames % 20 != 0) return;
            RunReport.PhaseFinished();
            // The increment comes after the call, so patient 0 is recorded at frame 20 and patient
            // 1 at frame 40.
            RunReport.Treated(patient++);
            RunReport.SharedImage("shared img.png");
        }
    }

    sealed class AllocatesEveryFrame : Behaviour
    {
        /// <summary>
        /// Storing the array in a field keeps the allocation from being optimised away.
        /// </summary>
        public object? last;
        protected override void Update() => last = new int[64];
    }
}
