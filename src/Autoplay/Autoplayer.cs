using Toothy.Autoplay.Child;

namespace Toothy.Autoplay;

/// <summary>
/// Plays like a child would, one finger position per frame and nothing else: the player of the
/// screen shown reads the scene to decide where to touch, but every effect goes through the
/// pointer, exactly as a touch would. A screen that gets nowhere for 20 s of game time, with
/// nothing to do or with moves that change nothing, makes the run stuck: one error line, and
/// the finger lifts for good. As a child (<c>--child</c>) it also makes a child's mistakes between
/// the players' moves, and a stuck run names the last of them.
/// </summary>
public sealed class Autoplayer
{
    public const float StuckSeconds = 20f;

    /// <summary>A new screen gets this long to settle before the first touch.</summary>
    const float SettleSeconds = 1f;

    readonly Hand hand;
    readonly PlayerRegistry players;
    readonly int stuckFrames;
    readonly float frameSeconds;
    readonly ChildPlayer? child;
    int frames;

    Scene? scene;
    int progress, stillFrames;
    Fingers? fingers;
    // The move made since the screen last got anywhere, to name it if it gets nowhere.
    Move? lastMove;

    /// <param name="childSeed">With a seed, a child's mistakes are made too, at moments drawn from it.</param>
    public Autoplayer(float frameSeconds, int? childSeed = null)
    {
        this.frameSeconds = frameSeconds;
        hand = new Hand(frameSeconds);
        players = new PlayerRegistry(hand);
        stuckFrames = hand.Frames(StuckSeconds);
        if (childSeed is { } seed) child = new ChildPlayer(hand, seed);
    }

    /// <summary>The last mistakes made as a child, oldest first; null when it plays without them.</summary>
    public IReadOnlyList<Mistake>? Mistakes => child?.Last;

    /// <summary>Where the run got stuck, as "screen: what it was waiting for"; null while it gets on.</summary>
    public string? Stuck { get; private set; }

    /// <summary>The finger for the next frame.</summary>
    public Finger Next()
    {
        frames++;
        if (Stuck is not null) return hand.Last = hand.Lift();
        var active = SceneManager.GetActiveScene();
        var player = players.ForScene(active.name);
        int now = HashCode.Combine(player?.Progress() ?? 0, players.ads.Progress());
        if (!ReferenceEquals(active, scene))
        {
            // The moves of the screen before mean nothing here.
            scene = active;
            fingers = hand.Wait(SettleSeconds);
            Headway(now);
        }
        else if (now != progress) Headway(now);
        else if (++stillFrames >= stuckFrames)
        {
            // With no move under way the screen is waiting for something; with one, the move is what fails.
            string what = players.ads.Showing ? players.ads.WaitingFor()
                : fingers is null || lastMove is not { } last || player is null
                ? player?.WaitingFor() ?? "no player for this screen"
                : $"{player.Describe(last)} gets nowhere";
            Stuck = $"{active.name}: {what}";
            Debug.LogError($"autoplay is stuck, nothing happened for {StuckSeconds:0} s: {Stuck}");
            if (child is not null)
                Debug.Log("the last mistakes: " + string.Join("; ", child.Last.Select(m => $"{m.seconds:0.00} s {m.screen}: {m.what}")));
            fingers = null;
            return hand.Last = hand.Lift();
        }

        if (fingers is not null && !fingers.MoveNext()) fingers = null;
        if (child?.Next(fingers is null, frames * (double)frameSeconds) is { } mistake)
        {
            fingers = mistake.fingers;
            if (!fingers.MoveNext()) fingers = null;
        }
        // A full-screen ad covers the screen: only the ad is played until it has gone.
        else if (fingers is null && (players.ads.Showing ? players.ads.Next() : player?.Next()) is { } move)
        {
            lastMove = move;
            fingers = move.fingers;
            if (!fingers.MoveNext()) fingers = null;
        }
        return hand.Last = fingers?.Current ?? hand.Lift();
    }

    void Headway(int now)
    {
        progress = now;
        stillFrames = 0;
        lastMove = null;
    }
}
