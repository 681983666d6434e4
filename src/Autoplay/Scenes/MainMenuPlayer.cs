using Toothy.Autoplay.Popups;
using Toothy.Game;

namespace Toothy.Autoplay.Scenes;

/// <summary>
/// The main menu: collect the daily reward when it greets (it lies over everything), answer the rate
/// prompt if it asks (some stars, or later) and the grown-ups' gate it may open, look into the
/// album now and then, then press play.
/// </summary>
public sealed class MainMenuPlayer(Hand hand) : IScenePlayer
{
    const string PlayButton = "PlayButton";
    const string RatePrompt = "Canvas/PopUps/PopUpRate";
    const string StarsPath = "AnimationHolder/Body/ContentHolder/StarsHolder/StarBG";
    const string LaterButton = "AnimationHolder/Body/LaterButton";
    const int Stars = 5;
    const float StandingScale = 0.99f;

    readonly DailyRewardPlayer daily = new(hand);
    readonly GatePlayer gate = new(hand);
    readonly AlbumPlayer album = new(hand);

    public Move? Next()
    {
        if (DailyRewardPlayer.Covers()) return daily.Next();
        if (GatePlayer.Showing) return gate.Next();
        var prompt = GameObject.Find(RatePrompt);
        if (prompt != null && prompt.activeInHierarchy) return AnswerRatePrompt(prompt);
        if (AlbumPlayer.Open() is { } book) return album.Next(book);
        if (album.Visit(GameObject.Find("Canvas")?.GetComponent<MenuManager>()) is { } visit) return visit;
        var play = GameObject.Find(PlayButton);
        return Hand.Visible(play) ? new Move("tapping play", hand.Tap(play!, 1.5f)) : null;
    }

    /// <summary>Once the prompt has had its answer it only waits to close; a prompt still popping in is tapped once it stands.</summary>
    Move? AnswerRatePrompt(GameObject prompt)
    {
        var rate = prompt.GetComponent<Rate>();
        // The prompt opened by the scene start never counts as fully open, so its body's pop tells when it stands.
        var body = prompt.transform.Find("AnimationHolder");
        if (rate == null || rate.rateClicked || body == null || body.localScale.x < StandingScale) return null;
        // Nought is later; the run's seed picks, as it does in the tool popups.
        int pick = Random.Range(0, Stars + 1);
        var target = pick == 0 ? prompt.transform.Find(LaterButton) : prompt.transform.Find($"{StarsPath}{pick}");
        if (target == null || !Hand.Visible(target.gameObject)) return null;
        return new Move(pick == 0 ? "answering the rate prompt with later" : $"giving the rate prompt {pick} stars",
            hand.Tap(target.gameObject, 1.5f));
    }

    public string WaitingFor()
    {
        if (DailyRewardPlayer.Covers()) return DailyRewardPlayer.WaitingFor();
        if (GatePlayer.Showing) return "the grown-ups' gate to open fully or to close";
        if (AlbumPlayer.Open() is not null) return "the album to open fully or to close";
        var prompt = GameObject.Find(RatePrompt);
        return prompt != null && prompt.activeInHierarchy ? "the rate prompt to open fully or to close" : "no play button on the screen";
    }

    public string Describe(Move move) => move.doing;
}
