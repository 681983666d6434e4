using System.Globalization;

namespace Toothy.Game;

/// <summary>
/// The daily reward calendar on the main menu: once a day a popup of six day cards greets the
/// player, today's card lit. Days played one after another walk the cards from 1 to 6 and round
/// again; a missed day starts at 1. The check runs when the scene loads (DailyRewards.DailyCheck.cs);
/// collecting counts the day's coins up on the popup and sends it away (DailyRewards.Collecting.cs).
/// The coins are only shown: no balance is kept.
/// </summary>
public sealed partial class DailyRewards : Behaviour
{
    const string PopupName = "DailyReward";
    const string DayCardPrefix = "Day";
    const string CoinLabelPath = "AnimationHolder/Body/CoinsHolder/AnimationHolder/Text";

    static readonly int[] Amounts = { 0, 100, 200, 300, 400, 500, 1000 };

    /// <summary>The coins of each day, by day number; entry 0 is no day.</summary>
    public static int[] DailyRewardAmount = (int[])Amounts.Clone();

    /// <summary>The current reward day: 0 before the first reward, then 1 to 6.</summary>
    public static int LevelReward;

    internal static void ResetClassWide()
    {
        DailyRewardAmount = (int[])Amounts.Clone();
        LevelReward = 0;
    }

    /// <summary>This showing's reward has been taken.</summary>
    public bool rewardCompleted;

    /// <summary>The coin counter on the popup.</summary>
    public Text? moneyText;

    public string enterDay = "", enterMonth = "", enterYear = "";
    public string quitDay = "", quitMonth = "", quitYear = "";
    public DateTime quitTime;
    public string lastPlayDate = "";
    public string timeQuitString = "";

    protected override void Awake() => DailyCheck();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreQuitTime();
    }

    protected override void OnApplicationQuit() => StoreQuitTime();

    /// <summary>Lights the picture of that day's card: the highlighted day.</summary>
    public void SetActiveDay(int day)
    {
        var picture = ChildOf(DayCard(day), "Image");
        var image = picture == null ? null : picture.GetComponent<Image>();
        if (image != null) image.color = Color.white;
        else Debug.LogWarning($"DailyRewards: no picture at \"{DayCardPrefix}{day}/Image\" to light");
    }

    /// <summary>Now, in the device's own date-and-time text, as the last time the player was here.</summary>
    void StoreQuitTime()
    {
        timeQuitString = VisitTime.Write(Clock.current.Now);
        PlayerPrefs.SetString(StoreKeys.VremeQuit, timeQuitString);
        PlayerPrefs.Save();
    }

    static Transform? ChildOf(GameObject? parent, string path) => parent == null ? null : parent.transform.Find(path);

    static GameObject? DayCard(int day) => GameObject.Find(DayCardPrefix + day.ToString(CultureInfo.InvariantCulture));

    /// <summary>Whether the daily reward is over the main menu: from its arrival until it leaves.</summary>
    public static bool PopupShowing()
    {
        var popup = GameObject.Find(PopupName);
        var animator = popup == null ? null : popup.GetComponent<Animator>();
        return animator != null && animator.currentStateName is not ("" or HiddenState or DepartingState);
    }

    const string HiddenState = "DailyRewardHidden", DepartingState = "DailyRewardDeparting";

    static Animator? PopupAnimator()
    {
        var popup = GameObject.Find(PopupName);
        var animator = popup == null ? null : popup.GetComponent<Animator>();
        if (animator != null) return animator;
        Debug.LogWarning($"DailyRewards: no \"{PopupName}\" popup with an animator in the scene");
        return null;
    }
}
