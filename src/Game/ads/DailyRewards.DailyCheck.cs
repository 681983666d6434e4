/*
 * Decides, as the scene loads, whether a daily reward is due and shows it. DailyCheck, run from
 * Awake, reads the stored day and visit time, has RewardCalendar compare the dates, and passes the
 * resulting day to ShowPopup, which saves it. The visit time is only read here; StoreQuitTime
 * writes it on pause, on quit or once the reward is taken.
 */
using System.Globalization;

namespace Toothy.Game;

// The check when the scene loads: how today follows the stored time, and the popup it shows.
public sealed partial class DailyRewards
{
    const int LastDay = 6;

    void DailyCheck()
    {
        var label = ChildOf(GameObject.Find(PopupName), CoinLabelPath);
        moneyText = label == null ? null : label.GetComponent<Text>();
        // moneyCounter starts from the number shown here, so leftover text would shift the total
        // it counts up to.
        if (moneyText != null) moneyText.text = "0";
        else Debug.LogWarning($"DailyRewards: no coin label at \"{PopupName}/{CoinLabelPath}\"");

        var today = Clock.current.Now;
        enterDay = Whole(today.Day);
        enterMonth = Whole(today.Month);
        enterYear = Whole(today.Year);
        LevelReward = PlayerPrefs.HasKey(StoreKeys.LevelReward) ? PlayerPrefs.GetInt(StoreKeys.LevelReward) : 0;

        // With no earlier visit to compare, day 0 is saved and no popup shows; a visit on the next
        // day then gives day 1.
        if (!PlayerPrefs.HasKey(StoreKeys.VremeQuit))
        {
            LevelReward = 0;
            PlayerPrefs.SetInt(StoreKeys.LevelReward, 0);
            PlayerPrefs.Save();
            return;
        }

        switch (StepSinceLastVisit(today))
        {
            case CalendarStep.SameDay:
                return;
            // Stored day 5 becomes 6, while 6 fails the range test and becomes 1.
            case CalendarStep.NextDay:
                // A stored day outside the calendar starts it again like a finished round.
                LevelReward = LevelReward is >= 0 and < LastDay ? LevelReward + 1 : 1;
                break;
            default:
                LevelReward = 1;
                break;
        }
        ShowPopup(LevelReward);
    }

    /// <summary>A stored time the device cannot read any more (its language changed) counts as a missed day.</summary>
    CalendarStep StepSinceLastVisit(DateTime today)
    {
        lastPlayDate = PlayerPrefs.GetString(StoreKeys.VremeQuit);
        if (!VisitTime.TryRead(lastPlayDate, out quitTime))
        {
            Debug.Log($"DailyRewards: the last visit \"{lastPlayDate}\" is no time this device can read; the days start again at day 1");
            return CalendarStep.StartAgain;
        }
        quitDay = Whole(quitTime.Day);
        quitMonth = Whole(quitTime.Month);
        quitYear = Whole(quitTime.Year);
        return RewardCalendar.Compare(quitTime.Day, quitTime.Month, quitTime.Year, today.Day, today.Month, today.Year);
    }

    void ShowPopup(int day)
    {
        PopupAnimator()?.Play("DailyRewardArrival");
        SetActiveDay(day);
        var card = DayCard(day);
        var animator = card == null ? null : card.GetComponent<Animator>();
        if (animator != null) animator.Play("DailyRewardDay");
        else Debug.LogWarning($"DailyRewards: no day card \"{DayCardPrefix}{day}\" with an animator");
        // Saved on showing, not on collecting, so the day counts as reached even if its reward is
        // never taken.
        PlayerPrefs.SetInt(StoreKeys.LevelReward, day);
        PlayerPrefs.Save();
    }

    static string Whole(int number) => number.ToString(CultureInfo.InvariantCulture);
}
