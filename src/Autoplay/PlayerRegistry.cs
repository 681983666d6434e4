using Toothy.Autoplay.Ads;
using Toothy.Autoplay.MiniGames;
using Toothy.Autoplay.Popups;
using Toothy.Autoplay.Scenes;
using Toothy.Autoplay.Tools;

namespace Toothy.Autoplay;

/// <summary>
/// Which player plays what: one per screen, by the scene's name, and one per tool kind, by the
/// behaviour that makes a tool that kind. A new tool kind or mini-game is a new player in this table.
/// </summary>
public sealed class PlayerRegistry
{
    readonly Dictionary<string, IScenePlayer> scenes;
    readonly IToolPlayer[] tools;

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
        // The potion's player comes first: it taps the flask that opens the potion game, which is a hold-over tool only once the potion is made.
        var potion = new PotionPlayer(hand);
        tools = new IToolPlayer[]
        {
            // A tool locked behind a video is that until the video unlocks it, whatever its kind.
            new VideoLockPlayer(hand),
            potion,
            new HoldOverPlayer(hand),
            new SideToolPlayer(hand),
            new TapingPlayer(hand),
            new DropPlayer(hand),
            new SelectorPlayer(hand),
            new DecoratingPlayer(hand),
            new ThroatLightPlayer(hand),
            new OuterMirrorPlayer(hand),
        };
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
        miniGames = new IMiniGamePlayer[]
        {
            new PanelGamePlayer(new NeedlePlayer(hand)),
            new ToothFillingPlayer(hand),
            new BonePuzzlePlayer(hand),
            new PanelGamePlayer(new GermHuntPlayer(hand)),
            new PanelGamePlayer(potion),
        };
        share = new SharePanelPlayer(hand);
    }

    /// <summary>The player of the screen of that name, or null for a screen no one plays.</summary>
    public IScenePlayer? ForScene(string name) => scenes.GetValueOrDefault(name);

    /// <summary>The player of tools with exactly this behaviour, or null.</summary>
    public IToolPlayer? ForBehaviour(Type behaviour)
    {
        foreach (var player in tools)
            if (player.Plays == behaviour) return player;
        return null;
    }

    /// <summary>The first player that takes the object (by a live behaviour of its kind), or null.</summary>
    public IToolPlayer? ForTool(GameObject tool)
    {
        foreach (var player in tools)
            if (player.Takes(tool)) return player;
        return null;
    }
}
