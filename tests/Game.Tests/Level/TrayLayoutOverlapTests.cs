/*
 * Lays out the shipped level records with a full roster and checks that no two placed tools
 * overlap and that the camera button sits in the last phase. The fixture places the tools while it
 * is built; no frame is run, so tools the patient does not need still exist at the Unplaced
 * position and have to be filtered out.
 */
using Toothy.Content.Scenes.Level;
using Toothy.Content.Scenes.Level.Tools;
using Toothy.Content.Scenes.Pieces;


namespace Toothy.Game.Tests.Level;

/// <summary>Every shipped record laid out as if every tool of the roster existed: no slot of a phase covers another.</summary>
public sealed class TrayLayoutOverlapTests
{
    /// <summary>The level's full list of tools: every index a hold-over tool, 25 the camera button.</summary>
    static readonly string[] everyTool = Enumerable.Range(0, ToolTable.Count)
        .Select(i => i == ToolTable.CameraIndex ? "CameraButton" : $"Item{i}").ToArray();

    /// <summary>
    /// One case for each patient index, so a failure names the patient.
    /// </summary>
    public static TheoryData<int> Patients => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Patients))]
    public void No_placed_tool_or_camera_button_covers_another_in_any_phase(int patient)
    {
        using var f = new LevelFixture(LevelsResource.Text, patient, everyTool);
        var placed = f.scene.tools.Where(t => t.transform.localPosition != FixtureLevelScene.Unplaced).ToList();

        Assert.Contains(placed, t => t.name == "CameraButton");
        // Each listed item must have been placed; one left at Unplaced would otherwise drop out of
        // the overlap check unnoticed.
        Assert.Equal(f.level.thisCharacterItemsIndices.Count, placed.Count);
        var size = LevelLayout.ToolSize;
        foreach (var a in placed)
            foreach (var b in placed)
            {
                if (ReferenceEquals(a, b)) continue;
                var d = a.transform.localPosition - b.transform.localPosition;
                // Two tools overlap only when they are closer than a tool's size on both axes.
                // Tools exactly one width apart just touch, which is allowed.
                bool covers = MathF.Abs(d.x) < size.x && MathF.Abs(d.y) < size.y;
                Assert.False(covers, $"patient {patient}: {a.name} at {a.transform.localPosition} covers {b.name} at {b.transform.localPosition}");
            }
    }

    [Theory]
    [MemberData(nameof(Patients))]
    public void The_camera_button_waits_in_the_last_phase(int patient)
    {
        using var f = new LevelFixture(LevelsResource.Text, patient, everyTool);
        var camera = f.scene.Tool("CameraButton");
        // Phases lie Distance apart along x, so dividing and rounding gives the phase as long as
        // the offset within it is below half of Distance.
        int phase = (int)MathF.Round(camera.transform.localPosition.x / FixtureLevelScene.Distance);
        Assert.Equal(f.level.numberOfPhases - 1, phase);
        Assert.False(camera.activeSelf);
    }
}
