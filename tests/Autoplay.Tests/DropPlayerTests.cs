/*
 * Builds bare tools by hand and checks which player the registry gives them and when that player
 * sees work to do. Tool makes an object whose behaviour and ToolMark record agree on whether it
 * acts when dropped; the tests then flip one flag at a time and ask HasWork again. No level is
 * loaded, so each test supplies the spots and done flags it needs.
 */
using Toothy.Autoplay;
using Toothy.Autoplay.Tools;
using Toothy.Content.Scenes.Level.Tools;
using Toothy.Game;

namespace Toothy.Autoplay.Tests;

/// <summary>Hold-over tools that act when dropped are played by dropping them; the others by holding them.</summary>
public sealed class DropPlayerTests
{
    readonly HeadlessHost host = new();
    readonly PlayerRegistry players = new(new Hand(1f / 60f));

    GameObject Tool(string name, bool drops)
    {
        var go = new GameObject(name, rect: true);
        go.AddComponent<ItemDragScript>();
        go.AddComponent<HoldItemOverItem>().justDragToAppropriatePlace = drops;
        // The same flag picks the kind and sets justDragToAppropriatePlace above, so mark and
        // behaviour can't disagree. The index stays 5 whatever the name.
        go.AddComponent<ToolMark>().record = new ToolRecord { index = 5, name = name, restSprite = "", kind = drops ? new DropKind() : new HoldOverKind() };
        return go;
    }

    [Theory]
    [InlineData(true, typeof(DropPlayer))]
    [InlineData(false, typeof(HoldOverPlayer))]
    public void A_hold_over_tool_is_played_by_dropping_only_if_its_kind_acts_when_dropped(bool drops, Type player) =>
        Assert.IsType(player, players.ForTool(Tool("Item5", drops)));

    [Fact]
    public void A_dropping_tool_has_no_work_while_it_waits_on_a_spot()
    {
        var gel = Tool("Item5", drops: true);
        var hold = gel.GetComponent<HoldItemOverItem>()!;
        var spot = new GameObject("SwollenGum1", rect: true);
        hold.targetItems.Add(spot);
        hold.itemsDone.Add(false);
        var player = players.ForTool(gel)!;
        Assert.True(player.HasWork(gel));

        // HasWork was true just before with the spot still open, so this flag alone must turn it
        // false.
        hold.alreadyWaiting = true;
        Assert.False(player.HasWork(gel));
    }

    [Fact]
    public void The_bib_has_no_work_until_the_tool_it_waits_for_is_finished()
    {
        var bib = Tool("Item18", drops: true);
        var hold = bib.GetComponent<HoldItemOverItem>()!;
        hold.targetItems.Add(new GameObject("DressingPlace", rect: true));
        hold.itemsDone.Add(false);
        var cream = Tool("Item6", drops: false).GetComponent<HoldItemOverItem>()!;
        cream.itemsDone.Add(false);
        bib.AddComponent<DressingItem>().lastTwoItems = new[] { cream.gameObject };
        var player = players.ForTool(bib)!;
        Assert.False(player.HasWork(bib));

        // The cream's only entry is now done, while the bib's own spot is still open: work
        // appears.
        cream.itemsDone[0] = true;
        Assert.True(player.HasWork(bib));
    }
}
