/*
 * Tests the monitor at two levels. The first test runs BloodPressureGenerator alone on a bare
 * label and checks each frame's values against the text. The others use the nested Cuff, which
 * starts a level, opens the mouth and takes the real cuff from the level's items; PutOnArm must
 * come before Pump for a pump to count. They judge whether the monitor is running by counting the
 * different labels seen over a stretch of time.
 */
using Toothy.Game.Tests.Content;
using Toothy.Game.Tests.Tools;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>The cuff's blood pressure monitor: readings in their ranges, changing while the cuff is pumped and frozen 0.7 s after the last pump.</summary>
public sealed class BloodPressureTests
{
    [Fact]
    public void Readings_stay_within_their_ranges_and_the_label_shows_them_on_three_lines()
    {
        var scene = new ToolScene();
        var cuff = ToolScene.Ui("Cuff", scene.canvas, Vector2.zero);
        var label = ToolScene.Ui("Reading", cuff, Vector2.zero).AddComponent<Text>();
        var monitor = cuff.AddComponent<BloodPressureGenerator>();
        monitor.bloodPressureText = label;
        // A set, so repeated readings count once. The ranges allow 39 × 30 × 35 = 40,950
        // combinations, so only a few repeats are likely among 600.
        var readings = new HashSet<(int, int, int)>();

        monitor.StartChangingValues();
        // 3000 frames make 60 s, at 0.02 s a frame.
        for (int frame = 0; frame < 3000; frame++)
        {
            scene.host.RunFrames(1);
            Assert.InRange(monitor.upperPressure, 100, 138);
            Assert.InRange(monitor.lowerPressure, 65, 94);
            Assert.InRange(monitor.heartRate, 55, 89);
            Assert.Equal($"{monitor.upperPressure}\n{monitor.lowerPressure}\n{monitor.heartRate}", label.text);
            readings.Add((monitor.upperPressure, monitor.lowerPressure, monitor.heartRate));
        }
        // A new reading every 0.1 s: 600 of them in 60 s, nearly all different.
        Assert.InRange(readings.Count, 500, 601);
    }

    /// <summary>The cuff of a patient treated with it and then the brush, dragged onto the arm with the mouth open.</summary>
    sealed class Cuff : IDisposable
    {
        /// <summary>
        /// The tool list "15,0,25" puts item 15, the cuff, into the level, which is why it can be
        /// fetched from allItems by that index.
        /// </summary>
        public readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.Document(Level.LevelsXml.Record("1", 2, "1,1", "15,0,25")));
        public readonly TapingItem taping;
        public readonly BloodPressureGenerator monitor;

        public Cuff()
        {
            var level = run.Only<LevelManager>();
            level.OpenMouth();
            // The items are fetched only after the mouth has had time to open and the level to
            // settle.
            run.Host.RunSeconds(5f);
            taping = level.allItems[15].GetComponent<TapingItem>()!;
            monitor = taping.GetComponent<BloodPressureGenerator>()!;
        }

        public void PutOnArm()
        {
            var offset = taping.GetComponent<ItemDragScript>()!.offsetVector;
            run.Host.Press(run.Host.ScreenPointOf(taping.gameObject));
            run.Host.RunFrames(2);
            // Aims the finger so that the tool, not the fingertip, lands on its target. The 30
            // frames held there give the cuff time to register the arm before release.
            run.Host.Move(ToolAim.Finger(run.Host, taping, taping.targetItems[0]));
            run.Host.RunFrames(30);
            run.Host.Release();
            run.Host.RunSeconds(0.5f);
        }

        public string Label => monitor.bloodPressureText!.text;

        public void Pump() => run.Host.Tap(run.Host.ScreenPointOf(taping.gameObject));

        /// <summary>The different readings shown over the next seconds.</summary>
        public int ReadingsOver(float seconds)
        {
            // Labels are sampled on each frame, so a frozen monitor gives 1, not 0: the standing
            // label counts too.
            var seen = new HashSet<string>();
            for (int frame = 0; frame < run.Host.FramesFor(seconds); frame++)
            {
                run.Host.RunFrames(1);
                seen.Add(Label);
            }
            return seen.Count;
        }

        public void Dispose() => run.Dispose();
    }

    [Fact]
    public void The_readings_run_from_the_first_pump_and_freeze_on_the_last_reading_soon_after_the_last_pump()
    {
        using var cuff = new Cuff();
        var resting = cuff.Label;
        // A pump before the cuff is on the arm must leave the label as it was.
        cuff.Pump();
        cuff.run.Host.RunSeconds(0.3f);
        Assert.Equal(resting, cuff.Label);

        cuff.PutOnArm();
        Assert.True(cuff.taping.readyForTapping);
        cuff.Pump();
        // At one reading each 0.1 s, 0.75 s shows about 7 or 8 labels; the range leaves room for
        // frame timing and repeats. The monitor keeps running past 0.7 s here because more pumps
        // are still needed.
        Assert.InRange(cuff.ReadingsOver(0.75f), 5, 9);
        cuff.Pump();
        Assert.InRange(cuff.ReadingsOver(0.75f), 5, 9);
        cuff.Pump();
        Assert.InRange(cuff.ReadingsOver(0.6f), 4, 8);
        // 0.6 + 0.2 s is past the 0.7 s at which the readings stop after the last pump, so the
        // label read next is the final one.
        cuff.run.Host.RunSeconds(0.2f);
        var last = cuff.Label;

        Assert.Equal(1, cuff.ReadingsOver(2f));
        Assert.Equal(last, cuff.Label);
        // The frozen label must still agree with the monitor's values, so the two have to stop
        // together.
        Assert.Equal($"{cuff.monitor.upperPressure}\n{cuff.monitor.lowerPressure}\n{cuff.monitor.heartRate}", last);
        Assert.True(cuff.taping.CheckIfAllItemsAreFinished());
    }

    [Fact]
    public void A_cuff_needing_one_pump_starts_and_stops_on_that_pump_so_the_readings_run_for_0_7_s()
    {
        using var cuff = new Cuff();
        // Set before the cuff goes on, so that the single pump below is both the first and the
        // last.
        cuff.taping.tapsNeeded = 1;
        cuff.PutOnArm();

        cuff.Pump();
        Assert.InRange(cuff.ReadingsOver(0.65f), 5, 8);
        // Brings the time since the pump to 0.75 s, just past the 0.7 s stop.
        cuff.run.Host.RunSeconds(0.1f);
        var last = cuff.Label;

        Assert.Equal(1, cuff.ReadingsOver(1.5f));
        Assert.Equal(last, cuff.Label);
    }
}
