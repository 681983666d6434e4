using Toothy.Game;

namespace Toothy.Content.Scenes.Menus;

/// <summary>
/// On day 6 the collect button opens the present: the popup's own clip shakes it, lets the stars
/// out, takes the day's reward and then hides the popup.
/// </summary>
public sealed class SixthDayPresent : Behaviour
{
    const string Shown = "DailyRewardArrival";

    public void Open()
    {
        if (DailyRewards.LevelReward != 6) return;
        var animator = GetComponent<Animator>();
        // Only a standing popup opens it: a press while the popup leaves would bring it back.
        if (animator != null && animator.currentStateName == Shown) animator.Play("DailyRewardPresent");
    }
}
