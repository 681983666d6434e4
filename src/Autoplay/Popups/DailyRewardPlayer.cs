using Toothy.Game;

namespace Toothy.Autoplay.Popups;

/// <summary>
/// The main menu's daily reward: once the popup stands, press collect, then keep hands off while
/// the coins count (or the present opens) and the popup leaves.
/// </summary>
public sealed class DailyRewardPlayer
{
    const string Popup = "Canvas/PopUps/DailyReward";
    const string Collect = "AnimationHolder/Body/CollectButton";
    const float StandingScale = 0.99f;

    readonly Hand hand;

    public DailyRewardPlayer(Hand hand) => this.hand = hand;

    /// <summary>The popup is over the menu: from its arrival until it has gone, its shade covers everything.</summary>
    public static bool Covers()
    {
        var popup = GameObject.Find(Popup);
        var shade = popup == null ? null : popup.transform.Find("Shade");
        return shade != null && shade.gameObject.activeInHierarchy;
    }

    /// <summary>The press on collect, or null while the popup pops in or goes on by itself.</summary>
    public Move? Next()
    {
        var popup = GameObject.Find(Popup);
        var rewards = popup == null ? null : popup.GetComponent<DailyRewards>();
        var holder = popup == null ? null : popup.transform.Find("AnimationHolder");
        if (rewards == null || rewards.rewardCompleted || holder == null || holder.localScale.x < StandingScale) return null;
        var button = popup!.transform.Find(Collect);
        if (button == null || !Hand.Visible(button.gameObject)) return null;
        return new Move($"collecting the daily reward of day {DailyRewards.LevelReward}", hand.Tap(button.gameObject, 1f));
    }

    public static string WaitingFor()
    {
        var popup = GameObject.Find(Popup);
        var rewards = popup == null ? null : popup.GetComponent<DailyRewards>();
        return rewards != null && rewards.rewardCompleted
            ? $"the daily reward of day {DailyRewards.LevelReward} to be counted and its popup to leave"
            : "the daily reward popup to stand so that its collect button can be pressed";
    }
}
