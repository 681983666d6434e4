using System.Globalization;
using Toothy.Content.Scenes;

namespace Toothy.Game.Tests.Content;

/// <summary>
/// A child hammering the screen: bursts of presses and releases all over it, several in one frame,
/// in every scene and every patient's level, through whatever scenes the presses lead to. Nothing
/// may throw or log an error. The default run storms each one for a second; scripts/storm.sh sets
/// STORM_SECONDS for long runs.
/// </summary>
public class InputStormTests
{
    static float Seconds =>
        float.TryParse(Environment.GetEnvironmentVariable("STORM_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 ? s : 1f;

    public static TheoryData<string, int> Places()
    {
        var places = new TheoryData<string, int>();
        foreach (var (name, _) in ContentScenes.BuildList)
            if (name != "Level") places.Add(name, 0);
        for (int patient = 0; patient < 10; patient++) places.Add("Level", patient);
        return places;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_storm_of_presses_throws_nothing_and_logs_no_error(string scene, int patient)
    {
        using var run = new ContentHost(scene, patient);
        var errors = new List<string>();
        run.World.Log.Output += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        var random = new System.Random(patient * 31 + scene.Length);
        var input = run.World.Input;

        int frames = run.Host.FramesFor(Seconds);
        for (int frame = 0; frame < frames; frame++)
        {
            // 1,500 presses a second at 60 frames: about 25 in each frame, anywhere on the screen.
            int presses = random.Next(0, 50);
            for (int i = 0; i < presses; i++)
            {
                var at = new Vector2((float)random.NextDouble() * Screen.width, (float)random.NextDouble() * Screen.height);
                input.SetPointer(at, true);
                if (random.Next(4) > 0) input.SetPointer(at, false);
            }
            run.Host.Step();
        }

        Assert.Equal(0, run.World.ExceptionCount);
        Assert.Empty(errors);
    }
}
