using Toothy.Content.Scenes.Level.Tools;
using Toothy.Autoplay.Ads;
using Toothy.Autoplay.MiniGames;
using Toothy.Autoplay.Popups;
using Toothy.Autoplay.Scenes;
using Toothy.Autoplay.Tools;
using Toothy.Game;

namespace Toothy.Autoplay;

/// <summary>
/// Which player plays what: one per screen, by the scene's name, and one per kind of tool, by the
/// kind its factory marked it with (the table beside <see cref="ToolFactories"/>), with the player
/// of the mini-game its kind opens. A new tool kind or mini-game is a new entry in the kinds' table.
/// </summary>
public sealed class PlayerRegistry
{
    /// <summary>How one kind of tool is played: the tool in the tray, and the panel of the mini-game it opens.</summary>
    sealed record KindPlayer(IToolPlayer tool, IMiniGamePlayer? game = null);

    readonly Dictionary<string, IScenePlayer> scenes;
    readonly Dictionary<Type, KindPlayer> kinds;
    readonly VideoLockPlayer videoLock;

    /// <summary>The player of the level's tool popups.</summary>
    public readonly ToolPopupPlayer popups;

    /// <summary>The player of the level's video offer and no-video notice.</summary>
    public readonly VideoOfferPlayer videoOffers;

    /// <summary>The player of the ads over any screen.</summary>
    public readonly AdOverlayPlayer ads;

    /// <summary>The players of the level's mini-games, each playing its own panel while it is open.</summary>
    public readonly IMiniGamePlayer[] miniGames;

    /// <summary>The player of the share panel that shows the finished patient's photo.</summary>
    public readonly SharePanelPlayer share;

    public PlayerRegistry(Hand hand)
    {
        var run = new Playthrough();
        var holdOver = new HoldOverPlayer(hand);
        var drop = new DropPlayer(hand);
        kinds = new Dictionary<Type, KindPlayer>
        {
            [typeof(HoldOverKind)] = new(holdOver),
            [typeof(CameraButtonKind)] = new(new CameraButtonPlayer(hand)),
            [typeof(SideToolKind)] = new(new SideToolPlayer(hand)),
            [typeof(TapingKind)] = new(new TapingPlayer(hand)),
            [typeof(ToothPopupsKind)] = new(drop),
            [typeof(DropKind)] = new(drop),
            [typeof(VariantPopupKind)] = new(drop),
            [typeof(DressingKind)] = new(drop),
            [typeof(SelectorKind)] = new(new SelectorPlayer(hand)),
            [typeof(DecoratingKind)] = new(new DecoratingPlayer(hand)),
            [typeof(ThroatMirrorKind)] = new(new ThroatMirrorPlayer(holdOver, new ThroatLightPlayer(hand))),
            [typeof(NeedleKind)] = new(drop, new PanelGamePlayer<NeedleControls>(new NeedlePlayer(hand))),
            [typeof(FillingKind)] = new(drop, new ToothFillingPlayer(hand)),
            [typeof(XrayKind)] = new(drop, new BonePuzzlePlayer(hand)),
            [typeof(GermHuntKind)] = new(drop, new PanelGamePlayer<MouthBacteriaItemGameManager>(new GermHuntPlayer(hand))),
            [typeof(PotionToolKind)] = new(new PotionFlaskPlayer(hand, holdOver), new PanelGamePlayer<MagicPotionManager>(new PotionPlayer(hand))),
            [typeof(OuterMirrorKind)] = new(new OuterMirrorPlayer(hand)),
        };
        miniGames = kinds.Values.Select(k => k.game).OfType<IMiniGamePlayer>().ToArray();
        videoLock = new VideoLockPlayer(hand);
        var wait = new WaitPlayer();
        scenes = new Dictionary<string, IScenePlayer>(StringComparer.Ordinal)
        {
            ["Intro"] = wait,
            ["Loading"] = wait,
            ["Splash"] = wait,
            ["MainScene"] = new MainMenuPlayer(hand),
            ["CharacterSelect"] = new PatientSelectPlayer(hand, run),
            ["Level"] = new LevelPlayer(hand, run, this),
        };
        popups = new ToolPopupPlayer(hand);
        videoOffers = new VideoOfferPlayer(hand);
        ads = new AdOverlayPlayer(hand);
        share = new SharePanelPlayer(hand);
    }

    /// <summary>The kinds of tool there are players for.</summary>
    public IEnumerable<Type> Kinds => kinds.Keys;

    /// <summary>The player of the screen of that name, or null for a screen no one plays.</summary>
    public IScenePlayer? ForScene(string name) => scenes.GetValueOrDefault(name);

    /// <summary>The player of tools of that kind, or null.</summary>
    public IToolPlayer? ForKind(Type kind) => kinds.GetValueOrDefault(kind)?.tool;

    /// <summary>
    /// The player of the tool, by the kind it is marked with; a tool locked behind a video is that
    /// until the video unlocks it, whatever its kind. Null for an object that is no tool.
    /// </summary>
    public IToolPlayer? ForTool(GameObject tool)
    {
        if (ToolPlayer<VideoItem>.Of(tool) is not null) return videoLock;
        return tool.GetComponent<ToolMark>() is { } mark && mark != null ? ForKind(mark.record.kind.GetType()) : null;
    }
}
