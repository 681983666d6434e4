using Toothy.Autoplay;
using Toothy.Autoplay.Scenes;
using Toothy.Autoplay.Tools;
using Toothy.Game;

namespace Toothy.Autoplay.Tests;

/// <summary>The autoplayer finds the player of a screen by its name and the player of a tool by its behaviour.</summary>
public sealed class PlayerRegistryTests
{
    readonly HeadlessHost host = new();
    readonly PlayerRegistry players = new(new Hand(1f / 60f));

    [Theory]
    [InlineData("Intro", typeof(WaitPlayer))]
    [InlineData("Loading", typeof(WaitPlayer))]
    [InlineData("Splash", typeof(WaitPlayer))]
    [InlineData("MainScene", typeof(MainMenuPlayer))]
    [InlineData("CharacterSelect", typeof(PatientSelectPlayer))]
    [InlineData("Level", typeof(LevelPlayer))]
    public void Each_screen_has_its_player(string scene, Type player) =>
        Assert.IsType(player, players.ForScene(scene));

    [Theory]
    [InlineData("Demo")]
    [InlineData("level")]
    public void A_screen_no_one_plays_has_no_player(string scene) => Assert.Null(players.ForScene(scene));

    [Fact]
    public void Each_tool_kind_has_its_player() =>
        Assert.Multiple(
            () => Assert.IsType<HoldOverPlayer>(players.ForBehaviour(typeof(HoldItemOverItem))),
            () => Assert.IsType<SideToolPlayer>(players.ForBehaviour(typeof(SideTool))),
            () => Assert.Null(players.ForBehaviour(typeof(ItemDragScript))));

    [Fact]
    public void A_tool_is_played_by_the_player_of_the_behaviour_it_has()
    {
        var brush = Tool("Item0", typeof(HoldItemOverItem));
        var suction = Tool("WaterRemovalTool", typeof(SideTool));
        var standIn = Tool("Item3");

        Assert.IsType<HoldOverPlayer>(players.ForTool(brush));
        Assert.IsType<SideToolPlayer>(players.ForTool(suction));
        Assert.Null(players.ForTool(standIn));
    }

    [Fact]
    public void A_tool_whose_behaviour_was_removed_has_no_player()
    {
        var brush = Tool("Item0", typeof(HoldItemOverItem));
        GameObject.Destroy(brush.GetComponent<HoldItemOverItem>());
        host.Step();

        Assert.Null(players.ForTool(brush));
    }

    GameObject Tool(string name, params Type[] behaviours)
    {
        var go = new GameObject(name, rect: true);
        go.AddComponent<ItemDragScript>();
        foreach (var b in behaviours) go.AddComponent(b);
        return go;
    }
}
