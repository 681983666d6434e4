using System.Collections;
using System.Globalization;

namespace Toothy.Game;

// Taking the reward: days 1 to 5 count their coins up on the popup, which then leaves; day 6 has
// its own take and hide, bound in the popup's content. Either way the visit is stored once the
// reward is taken, so that the menu loaded again the same day does not offer another.
public sealed partial class DailyRewards
{
    const int CounterSteps = 10;
    const float StepSeconds = 0.07f;
    const float DepartPause = 0.2f;

    /// <summary>The collect button.</summary>
    public void Collect()
    {
        if (LevelReward < LastDay) TakeReward();
        else TakeSixthReward();
    }

    /// <summary>Counts the day's coins once; a second call does nothing.</summary>
    public void TakeReward()
    {
        if (rewardCompleted) return;
        if (LevelReward != LastDay) StartCoroutine(moneyCounter(AmountOf(LevelReward)));
        rewardCompleted = true;
    }

    public void TakeSixthReward()
    {
        if (rewardCompleted) return;
        rewardCompleted = true;
        StoreQuitTime();
    }

    public void HideAfterSixtDay() => PopupAnimator()?.Play(DepartingState);

    /// <summary>
    /// Counts the label up by a tenth of the amount every 0.07 s, so the day's amounts land in ten
    /// steps; an amount that is no multiple of ten ends on its last, shorter step, and one under ten
    /// counts by ones. Then the visit is stored and the popup leaves.
    /// </summary>
    public IEnumerator moneyCounter(int amount)
    {
        int current = ShownCoins();
        int target = current + amount;
        int step = amount / CounterSteps;
        if (step == 0) step = Math.Sign(amount);
        while (current != target)
        {
            current = step > 0 ? Math.Min(current + step, target) : Math.Max(current + step, target);
            if (moneyText != null) moneyText.text = current.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(StepSeconds);
        }
        StoreQuitTime();
        yield return new WaitForSeconds(DepartPause);
        PopupAnimator()?.Play(DepartingState);
    }

    int ShownCoins() =>
        moneyText != null && int.TryParse(moneyText.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int shown) ? shown : 0;

    static int AmountOf(int day) => day >= 0 && day < DailyRewardAmount.Length ? DailyRewardAmount[day] : 0;
}
