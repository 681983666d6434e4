using Toothy.Game;

namespace Toothy.Content.Scenes.Menus;

/// <summary>The days of the round already collected show a green tick on a green card.</summary>
public sealed class CollectedDayMarks : Behaviour
{
    public static readonly Color CollectedCard = Color.FromHex("#C8F2CB");

    public Transform? days;

    protected override void Start()
    {
        if (days == null) return;
        for (int day = 1; day < DailyRewards.LevelReward && day <= DailyRewardPopup.Days; day++)
        {
            var card = days.Find($"Day{day}");
            if (card == null) continue;
            if (card.GetComponent<Image>() is { } background) background.color = CollectedCard;
            var check = card.Find("Check");
            if (check != null) check.gameObject.SetActive(true);
        }
    }
}
