/*
 * Builds the daily reward popup as a tree of objects and returns it inactive to the eye: its
 * holder starts at scale 0 and its shade at alpha 0. Build lays out the panel, asks DayCard for
 * each card, adds the coin counter, then puts the behaviours and the animator on the popup root.
 * Those parts find each other by name: clip paths, state names and the searches of
 * CollectedDayMarks all repeat the strings given here, so a rename must be made in each place. A
 * press on the collect button reaches both DailyRewards and SixthDayPresent; the latter starts the
 * present clip, whose events carry on from there.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>
/// "DailyReward": six day cards under a smiling calendar, the coin counter and the collect button.
/// Each card shows its day as dots (and its number), a heap of coins that grows day by day, and a
/// present on day 6; the days to come are faded, today's card glows and bounces, and the days
/// already collected carry a green tick. The popup stays active and hidden until the daily check
/// sends it in; its animator's events call the calendar's day-6 take and hide.
/// </summary>
public static class DailyRewardPopup
{
    /// <summary>
    /// Raising this takes more than the number: the clip paths below spell out Day6,
    /// SixthDayPresent compares with a literal 6, and the grid has room for two rows of three. A
    /// seventh card would get column 0 and y -130, right on top of day 4.
    /// </summary>
    public const int Days = 6;

    /// <summary>
    /// Paths run from the popup root, where the controller sits, through the names given in Build
    /// and DayCard.
    /// </summary>
    const string Day6Picture = "AnimationHolder/Body/Days/Day6/Image";
    const string Day6Burst = "AnimationHolder/Body/Days/Day6/Burst";

    /// <summary>A day to come shows its picture faded; the calendar lights today's.</summary>
    public static readonly Color WaitingPicture = new(1f, 1f, 1f, 0.4f);

    static readonly Vector2 CardSize = new(190f, 240f);

    public static GameObject Build(GameObject popUps, MenuManager menus)
    {
        var popup = UiPieces.Fill(popUps, "DailyReward");
        var shade = UiPieces.Fill(popup, "Shade").AddComponent<Image>();
        shade.color = new Color(0.1f, 0.08f, 0.2f, 0f);
        var holder = UiPieces.Fill(popup, "AnimationHolder");
        holder.transform.localScale = Vector3.zero;
        var body = UiPieces.SpriteChild(holder, "Body", "daily_panel", new Vector2(660f, 1040f), Vector2.zero, takesPointer: true).gameObject;
        UiPieces.SpriteChild(body, "Header", "daily_header", new Vector2(420f, 150f), new Vector2(0f, 435f));

        var days = UiPieces.Child(body, "Days", new Vector2(620f, 520f), new Vector2(0f, 85f));
        // The remainder gives the column and the day gives the row: day 5 has (4 % 3) - 1 = 0, so
        // x is 0, and it is past 3, so y is -130, the middle of the lower row.
        for (int day = 1; day <= Days; day++)
            DayCard(days, day, new Vector2((((day - 1) % 3) - 1) * 205f, day <= 3 ? 130f : -130f));

        var coins = UiPieces.SpriteChild(body, "CoinsHolder", "daily_coin_bar", new Vector2(380f, 110f), new Vector2(0f, -265f)).gameObject;
        var counter = UiPieces.Child(coins, "AnimationHolder", new Vector2(380f, 110f));
        UiPieces.SpriteChild(counter, "Coin", "daily_coin", new Vector2(96f, 96f), new Vector2(-138f, 2f));
        var label = UiPieces.TextChild(counter, "Text", new Vector2(240f, 80f), new Vector2(38f, 0f), 60, Color.FromHex("#5D4037"));
        label.fontStyle = FontStyle.Bold;
        label.text = "0";
        // CoinCounterBump plays "CoinsBump" by name on the animator of its own object, so both
        // must stay on this holder. The clip starts enlarged at 1.12 and settles at 1, which makes
        // the jump immediate on each change of the label.
        Anim.Add(counter, new AnimatorController("CoinsCounter")
            .State("CoinsStill", Anim.Still("CoinsStill"))
            .State("CoinsBump", AnimationClip.Build("CoinsBump", 0.07f).Scale("", (0f, 1.12f), (0.07f, 1f, Ease.EaseOut)).Done()));
        counter.AddComponent<CoinCounterBump>().label = label;

        var rewards = popup.AddComponent<DailyRewards>();
        var present = popup.AddComponent<SixthDayPresent>();
        popup.AddComponent<AnimEvents>();
        popup.AddComponent<CollectedDayMarks>().days = days.transform;
        // Collect and Open are both wired to the same press on all days. Open returns at once
        // unless LevelReward is 6 and the popup's current state is "DailyRewardArrival", so on
        // other days it leaves the press to Collect.
        UiPieces.ButtonChild(body, "CollectButton", "btn_collect", new Vector2(300f, 130f), new Vector2(0f, -420f),
            menus.PlayButtonClickSound, rewards.Collect, present.Open);
        Anim.Add(popup, Controller());
        return popup;
    }

    /// <summary>"Day" and its number: the card, its dots, the picture ("Image"), the number, the tick and today's ring.</summary>
    static void DayCard(GameObject days, int day, Vector2 position)
    {
        // CollectedDayMarks looks the card up as "Day" plus its number, and the day 6 clip paths
        // use the same name.
        var card = UiPieces.SpriteChild(days, $"Day{day}", "daily_card", CardSize, position).gameObject;
        var pips = UiPieces.Child(card, "Pips", new Vector2(170f, 30f), new Vector2(0f, 94f));
        // Pips are centred by subtracting half the span: for day 4 the factors are -1.5, -0.5, 0.5
        // and 1.5, giving x of -40.5, -13.5, 13.5 and 40.5.
        for (int i = 0; i < day; i++)
            UiPieces.SpriteChild(pips, $"Pip{i + 1}", "daily_pip", new Vector2(26f, 26f), new Vector2((i - (day - 1) * 0.5f) * 27f, 0f));
        var picture = UiPieces.SpriteChild(card, "Image", day == Days ? "daily_present" : $"daily_coins{day}", new Vector2(150f, 130f), new Vector2(0f, 6f));
        picture.color = WaitingPicture;
        var number = UiPieces.TextChild(card, "Number", new Vector2(120f, 56f), new Vector2(0f, -88f), 44, MenuPieces.Ink);
        number.fontStyle = FontStyle.Bold;
        number.text = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Starts inactive; CollectedDayMarks switches it on in its Start for days below
        // LevelReward.
        UiPieces.SpriteChild(card, "Check", "check_icon_done", new Vector2(88f, 88f), new Vector2(50f, -30f)).gameObject.SetActive(false);
        UiPieces.SpriteChild(card, "Ring", "daily_today_ring", CardSize, Vector2.zero).gameObject.SetActive(false);
        if (day == Days) Burst(card);
        // The ring is a child of the card, so its scale multiplies with the card's: at 0.5 seconds
        // it stands at 1.08 × 1.04, about 1.12. Both tracks end at the 1 they began with, so the
        // loop has no jump.
        Anim.Add(card, new AnimatorController($"Day{day}")
            .State("DayWaiting", AnimationClip.Build("DayWaiting", 0.1f).Active("Ring", (0f, false)).Done())
            .State("DailyRewardDay", AnimationClip.Build("DailyRewardDay", 1f).Looping()
                .Active("Ring", (0f, true))
                .Scale("", (0f, 1f), (0.5f, 1.08f, Ease.EaseInOut), (1f, 1f, Ease.EaseInOut))
                .Scale("Ring", (0f, 1f), (0.5f, 1.04f, Ease.EaseInOut), (1f, 1f, Ease.EaseInOut)).Done()));
    }

    /// <summary>Stars that fly out of the opened present.</summary>
    static void Burst(GameObject card)
    {
        var burst = UiPieces.Child(card, "Burst", CardSize);
        for (int i = 0; i < 6; i++)
        {
            // Six stars stand 60 degrees apart on a circle of radius 110, turned by 0.3 radians;
            // the first lands near (105, 33). The 6 here counts stars, not days.
            float angle = i * MathF.PI / 3f + 0.3f;
            UiPieces.SpriteChild(burst, $"Star{i + 1}", "star", new Vector2(64f, 64f), new Vector2(MathF.Cos(angle) * 110f, MathF.Sin(angle) * 110f));
        }
        burst.SetActive(false);
    }

    /// <summary>
    /// Event names are plain strings and must match the receiving methods letter for letter,
    /// "HideAfterSixtDay" included. In the present clip the burst appears, the reward is taken and
    /// the sound plays together at 0.6 seconds, and the hide comes at 1.6, once the tracks have
    /// finished. Departing starts its shade at 0.6, the alpha that arrival ends on, and its exit
    /// transition leads to the hidden state, which switches the faded shade off.
    /// </summary>
    static AnimatorController Controller() =>
        new AnimatorController("DailyReward")
            .State("DailyRewardHidden", AnimationClip.Build("DailyRewardHidden", 0.1f)
                .Active("Shade", (0f, false)).Scale("AnimationHolder", (0f, 0f)).Done())
            .State("DailyRewardArrival", AnimationClip.Build("DailyRewardArrival", 0.5f)
                .Active("Shade", (0f, true)).Alpha("Shade", (0f, 0f), (0.35f, 0.6f))
                .Scale("AnimationHolder", (0f, 0f), (0.35f, 1.08f, Ease.EaseOut), (0.5f, 1f, Ease.EaseInOut))
                .Event(0f, "PlaySound", "PopupArrive").Done())
            .State("DailyRewardPresent", AnimationClip.Build("DailyRewardPresent", 1.6f)
                .Rotation(Day6Picture, (0f, 0f), (0.1f, -12f), (0.2f, 12f), (0.3f, -12f), (0.4f, 12f), (0.5f, 0f))
                .Scale(Day6Picture, (0f, 1f), (0.5f, 1f), (0.75f, 1.5f, Ease.EaseOut), (1.6f, 1.3f, Ease.EaseInOut))
                .Active(Day6Burst, (0f, false), (0.6f, true))
                .Scale(Day6Burst, (0f, 0.2f), (0.6f, 0.2f), (0.9f, 1.2f, Ease.EaseOut), (1.6f, 1.4f))
                .Event(0.6f, "TakeSixthReward").Event(0.6f, "PlaySound", "BigParticle")
                .Event(1.6f, "HideAfterSixtDay").Done())
            .State("DailyRewardDeparting", AnimationClip.Build("DailyRewardDeparting", 0.35f)
                .Alpha("Shade", (0f, 0.6f), (0.35f, 0f))
                .Scale("AnimationHolder", (0f, 1f), (0.1f, 1.06f), (0.35f, 0f, Ease.EaseIn))
                .Event(0f, "PlaySound", "PopupDepart").Done())
            .ExitTransition("DailyRewardDeparting", "DailyRewardHidden");
}
