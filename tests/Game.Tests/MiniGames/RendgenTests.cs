/*
 * Builds a small tray, tool, frame and bones hierarchy by hand and checks how Rendgen places the
 * bones against the tool's movement. The constructor wires the window and runs one step, so a test
 * starts with the bones already placed. Tests then move the tool and step again, or call
 * SetStartPosition directly.
 */
using Toothy.Game.Tests.Tools;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>The X-ray window: its frame moves with the tool while the bones inside keep their place.</summary>
public sealed class RendgenTests : IDisposable
{
    static readonly Vector3 toolAt = new(100f, -50f, 0f), frameAt = new(0f, 20f, 0f);

    readonly ToolScene scene = new();
    readonly GameObject tool, frame, bones;
    readonly Rendgen window;

    public RendgenTests()
    {
        tool = ToolScene.Ui("Item8", scene.tray, (Vector2)toolAt);
        frame = ToolScene.Ui("RendgenFrame", tool, (Vector2)frameAt, new Vector2(190f, 160f));
        // The frame stays inactive while it is put together, so the window wakes only once
        // bonesImage is set. The collider starts disabled so that a test can see it turned on.
        frame.SetActive(false);
        frame.AddComponent<BoxCollider2D>().enabled = false;
        bones = ToolScene.Ui("BonesImage", frame, new Vector2(33f, 44f));
        window = frame.AddComponent<Rendgen>();
        window.bonesImage = bones;
        frame.SetActive(true);
        scene.Steps(1);
    }

    public void Dispose() => ClassWideState.ResetAll();

    [Fact]
    public void Before_the_first_frame_the_window_takes_its_place_and_turns_its_collider_on()
    {
        Assert.Equal(frameAt, window.rendgenStartPosition);
        Assert.Equal(-frameAt, window.bonesStartPosition);
        Assert.True(frame.GetComponent<BoxCollider2D>()!.enabled);
        // This is (0, -20) - (100, -50) = (-100, 30), which cancels the tool's and the frame's
        // offsets: the bones sit at the tray's origin, and the (33, 44) they were built with is
        // overwritten.
        Assert.Equal(-frameAt - toolAt, bones.transform.localPosition);
    }

    public static TheoryData<float, float> Moves => new() { { 10f, 0f }, { 0f, -25f }, { -40f, 30f } };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moving_the_tool_moves_the_bones_the_other_way_inside_the_frame(float dx, float dy)
    {
        var before = bones.transform.localPosition;
        var bonesInTray = scene.tray.transform.InverseTransformPoint(bones.transform.position);
        tool.transform.localPosition = toolAt + new Vector3(dx, dy, 0f);
        // The bones follow on a step, not on the assignment. For the move (-40, 30) they go from
        // (-100, 30) to (-60, 0).
        scene.Steps(1);

        Assert.Equal(before.x - dx, bones.transform.localPosition.x, 3);
        Assert.Equal(before.y - dy, bones.transform.localPosition.y, 3);
        var after = scene.tray.transform.InverseTransformPoint(bones.transform.position);
        Assert.Equal(bonesInTray.x, after.x, 2);
        Assert.Equal(bonesInTray.y, after.y, 2);
    }

    [Fact]
    public void Setting_the_start_position_puts_frame_and_bones_back_and_turns_the_collider_on()
    {
        frame.transform.localPosition = new Vector3(70f, 70f, 0f);
        bones.transform.localPosition = new Vector3(5f, 5f, 0f);
        frame.GetComponent<BoxCollider2D>()!.enabled = false;

        window.SetStartPosition();

        Assert.Equal(frameAt, frame.transform.localPosition);
        // No step runs after the call, so the tool's offset is not yet subtracted as it is in the
        // first test.
        Assert.Equal(-frameAt, bones.transform.localPosition);
        Assert.True(frame.GetComponent<BoxCollider2D>()!.enabled);
    }
}
