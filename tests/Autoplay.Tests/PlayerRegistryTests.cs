/*
 * Checks the registry's two lookups, from scene name to player and from tool to player, and that
 * its tool kinds match those the factories build. The lookups by scene and by kind need no level;
 * the tool tests call Level, which loads the real scene for patient 3 and hands back its
 * controller. Because that scene lives in class-wide state, Level resets it before loading and
 * Dispose resets it after each test.
 */
using Toothy.Content.Scenes;
using Toothy.Content.Scenes.Level.Tools;
using Toothy.Autoplay.Scenes;
using Toothy.Autoplay.Tools;
using Toothy.Game;

namespace Toothy.Autoplay.Tests;

/// <summary>The autoplayer finds the player of a screen by its name and the player of a tool by the kind its factory marked it with.</summary>
public sealed class PlayerRegistryTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly PlayerRegistry players = new(new Hand(1f / 60f));
    /// <summary>
    /// Set only by Level, so a test must call that before it touches the host.
    /// </summary>
    HeadlessHost host = null!;

    public void Dispose()
    {
        ClassWideState.ResetAll();
        temp.Dispose();
    }

    [Theory]
    [InlineData("Intro", typeof(WaitPlayer))]
    [InlineData("Loading", typeof(WaitPlayer))]
    [InlineData("Splash", typeof(WaitPlayer))]
    [InlineData("MainScene", typeof(MainMenuPlayer))]
    [InlineData("CharacterSelect", typeof(PatientSelectPlayer))]
    [InlineData("Level", typeof(LevelPlayer))]
    public void Each_screen_has_its_player(string scene, Type player) =>
        Assert.IsType(player, players.ForScene(scene));

    /// <summary>
    /// "level" differs from "Level" only in its case, so the lookup must be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Demo")]
    [InlineData("level")]
    public void A_screen_no_one_plays_has_no_player(string scene) => Assert.Null(players.ForScene(scene));

    [Fact]
    public void Every_kind_a_factory_builds_has_a_player() =>
        Assert.All(ToolFactories.Kinds, kind => Assert.True(players.ForKind(kind) is not null, $"no player for {kind.Name}"));

    /// <summary>
    /// With the test above, this makes the two sets of kinds equal: a kind added on one side alone
    /// fails one of them.
    /// </summary>
    [Fact]
    public void Every_kind_with_a_player_is_built_by_a_factory() =>
        Assert.All(players.Kinds, kind => Assert.Contains(kind, ToolFactories.Kinds));

    [Fact]
    public void A_kind_no_factory_builds_has_no_player() => Assert.Null(players.ForKind(typeof(ToolKind)));

    /// <summary>The level scene as the game builds it, with patient 3's tools (the five-tool phase with the video-locked tool and the magic mirror).</summary>
    LevelManager Level()
    {
        // The reset comes first so that it can't undo the patient chosen next, and the patient is
        // set before the scene that depends on it loads.
        ClassWideState.ResetAll();
        LaunchSettings.patient = 3;
        host = new HeadlessHost(new HostOptions { dataDir = temp.File("data") });
        ContentScenes.RegisterAll();
        host.LoadScene("Level");
        host.Step();
        return LevelManager.levelManager!;
    }

    public static TheoryData<string, Type> ToolsOfTheLevel => new()
    {
        { "Item0", typeof(HoldOverPlayer) },
        { "Item1", typeof(HoldOverPlayer) },
        { "Item20", typeof(ThroatMirrorPlayer) },
        { "Item21", typeof(VideoLockPlayer) },
        { "GasMask", typeof(DropPlayer) },
        { "Item4", typeof(DropPlayer) },
        { "Item14", typeof(DropPlayer) },
        { "Item15", typeof(TapingPlayer) },
        { "Item17", typeof(DropPlayer) },
        { "Item18", typeof(DropPlayer) },
        { "CameraButton", typeof(CameraButtonPlayer) },
        { "WaterRemovalTool", typeof(SideToolPlayer) },
        { "SprayTool", typeof(SideToolPlayer) },
        { "DentalMirror", typeof(OuterMirrorPlayer) },
    };

    [Theory]
    [MemberData(nameof(ToolsOfTheLevel))]
    public void Each_tool_of_the_level_is_played_by_the_player_of_its_kind(string tool, Type player)
    {
        // The name is sought among the tray's tools, the outer items and the side tools' children
        // together; Single fails if it is missing or occurs twice.
        var level = Level();
        var tools = level.allItems.Concat(level.outerItems)
            .Concat(Enumerable.Range(0, level.sidetoolsHolder!.transform.childCount).Select(i => level.sidetoolsHolder.transform.GetChild(i).gameObject));

        Assert.IsType(player, players.ForTool(Assert.Single(tools, t => t.name == tool)));
    }

    [Fact]
    public void Every_tool_of_the_patient_is_marked_with_its_record_and_an_unmarked_object_is_no_tool()
    {
        var level = Level();
        // A tool's index is also its position in allItems, and its mark must hold the very record
        // object of the table, not an equal one.
        foreach (int index in level.thisCharacterItemsIndices)
            Assert.Same(ToolTable.Tray.Single(t => t.index == index), level.allItems[index].GetComponent<ToolMark>()!.record);
        // It has a tool's name and behaviours but no ToolMark, so neither name nor components may
        // be enough to find a player.
        var standIn = new GameObject("Item3", rect: true);
        standIn.AddComponent<ItemDragScript>();
        standIn.AddComponent<HoldItemOverItem>();

        Assert.Null(players.ForTool(standIn));
    }

    [Fact]
    public void A_video_locked_tool_is_played_by_its_kinds_player_once_unlocked()
    {
        var level = Level();
        var locked = level.allItems[21];
        Assert.IsType<VideoLockPlayer>(players.ForTool(locked));

        // The lock is the VideoItem component; the step after its removal lets the destruction
        // take effect before the registry is asked again.
        GameObject.Destroy(locked.GetComponent<VideoItem>());
        host.Step();

        // The expected player comes from the tool's own record, and Same requires both lookups to
        // return one shared instance.
        Assert.Same(players.ForKind(locked.GetComponent<ToolMark>()!.record.kind.GetType()), players.ForTool(locked));
    }
}
