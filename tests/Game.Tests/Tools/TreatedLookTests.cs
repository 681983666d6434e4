/*
 * Checks how TreatedLook follows the records of its tool. The Tool helper builds a tool by hand
 * with targetItems and itemsDone in step, one entry per target, and gives each target a look that
 * points back to that tool. The tests then change itemsDone and run a frame, after which each
 * picture shows the old or the new sprite.
 */
namespace Toothy.Game.Tests.Tools;

/// <summary>A target shows its treated picture from the frame its own tool has done it, and never sooner.</summary>
public sealed class TreatedLookTests : IDisposable
{
    readonly ToolScene s = new();
    readonly Sprite before = new("hole", 10, 10), after = new("filled", 10, 10);

    public void Dispose() => ClassWideState.ResetAll();

    (HoldItemOverItem tool, Image[] pictures) Tool(int targets)
    {
        var holder = new GameObject("Tool");
        // Kept inactive so that the tool's own behaviour doesn't run and its lists hold only what
        // is added here.
        holder.SetActive(false);
        var tool = holder.AddComponent<HoldItemOverItem>();
        var pictures = new Image[targets];
        for (int i = 0; i < targets; i++)
        {
            var target = ToolScene.Ui($"Target{i}", s.mouth, new Vector2(60f * i, 0f));
            pictures[i] = target.AddComponent<Image>();
            pictures[i].sprite = before;
            var look = target.AddComponent<TreatedLook>();
            look.tool = tool;
            look.picture = pictures[i];
            look.treatedSprite = after;
            tool.targetItems.Add(target);
            tool.itemsDone.Add(false);
        }
        return (tool, pictures);
    }

    [Fact]
    public void Only_the_targets_the_tool_has_done_change_their_picture()
    {
        var (tool, pictures) = Tool(3);
        s.host.Step();
        Assert.All(pictures, p => Assert.Same(before, p.sprite));

        tool.itemsDone[1] = true;
        s.host.Step();

        Assert.Equal(new[] { before, after, before }, pictures.Select(p => p.sprite));
    }

    [Fact]
    public void A_target_the_tool_does_not_hold_or_has_no_record_for_keeps_its_picture()
    {
        var (tool, pictures) = Tool(2);
        // Leaves two targets but one record, so target 1 has an index past the end of itemsDone
        // and must count as not done.
        tool.itemsDone.RemoveAt(1);
        // Its look names the tool, but the tool's targetItems doesn't contain it.
        var stranger = ToolScene.Ui("Stranger", s.mouth, new Vector2(0f, -80f));
        var strangerPicture = stranger.AddComponent<Image>();
        strangerPicture.sprite = before;
        var look = stranger.AddComponent<TreatedLook>();
        look.tool = tool;
        look.picture = strangerPicture;
        look.treatedSprite = after;
        tool.itemsDone[0] = true;

        s.host.Step();

        Assert.Same(after, pictures[0].sprite);
        Assert.Same(before, pictures[1].sprite);
        Assert.Same(before, strangerPicture.sprite);
    }
}
