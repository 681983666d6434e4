using System.Globalization;
using System.Text.Json;
using Toothy.Content.Scenes;

namespace Toothy.Game.Tests.Ads;

/// <summary>
/// One start of the game at the main menu on a given day, on a data folder that outlives it;
/// disposing quits the game (which stores the visit), so the next start reads what this one left.
/// </summary>
internal sealed class DailyMenu : IDisposable
{
    const string PopupPath = "Canvas/PopUps/DailyReward";

    public readonly HeadlessHost host;
    public readonly SetClock clock;
    readonly TempFolder data;

    public DailyMenu(TempFolder data, DateTime now)
    {
        this.data = data;
        ClassWideState.ResetAll();
        Clock.current = clock = new SetClock(now);
        host = new HeadlessHost(new HostOptions { seed = 3, dataDir = data.path });
        ContentScenes.RegisterAll();
        host.LoadScene("MainScene");
        host.RunFrames(1);
    }

    /// <summary>A preferences file as an earlier visit left it; the time is written in the device's own text.</summary>
    public static void Store(TempFolder data, int? levelReward, DateTime? lastVisit) =>
        StoreText(data, levelReward, lastVisit?.ToString(CultureInfo.CurrentCulture));

    public static void StoreText(TempFolder data, int? levelReward, string? lastVisit)
    {
        var ints = levelReward is { } day ? $"\"LevelReward\": {day}" : "";
        var strings = lastVisit is { } text ? $"\"VremeQuit\": {JsonSerializer.Serialize(text)}" : "";
        File.WriteAllText(Path.Combine(data.path, "prefs.json"), $$"""{ "version": 1, "ints": { {{ints}} }, "strings": { {{strings}} } }""");
    }

    public GameObject Popup => host.Find(PopupPath) ?? throw new Xunit.Sdk.XunitException("no daily reward popup");

    public DailyRewards Rewards => Popup.GetComponent<DailyRewards>()!;

    public string PopupState => Popup.GetComponent<Animator>()!.currentStateName;

    public bool Shown => PopupState is "DailyRewardArrival" or "DailyRewardPresent";

    public Transform Card(int day) => Popup.transform.Find($"AnimationHolder/Body/Days/Day{day}")!;

    public Image Picture(int day) => Card(day).Find("Image")!.GetComponent<Image>()!;

    public string CardState(int day) => Card(day).GetComponent<Animator>()!.currentStateName;

    public string Coins => Popup.transform.Find("AnimationHolder/Body/CoinsHolder/AnimationHolder/Text")!.GetComponent<Text>()!.text;

    public void PressCollect() => host.Tap(host.ScreenPointOf(Popup.transform.Find("AnimationHolder/Body/CollectButton")!.gameObject));

    /// <summary>What the preferences file holds now (what a crash at this moment would keep).</summary>
    public (int? levelReward, string? lastVisit) Saved() => SavedIn(data);

    public static (int? levelReward, string? lastVisit) SavedIn(TempFolder data)
    {
        string path = Path.Combine(data.path, "prefs.json");
        if (!File.Exists(path)) return (null, null);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        int? day = root.GetProperty("ints").TryGetProperty("LevelReward", out var d) ? d.GetInt32() : null;
        string? visit = root.GetProperty("strings").TryGetProperty("VremeQuit", out var v) ? v.GetString() : null;
        return (day, visit);
    }

    public int LogLinesWith(string fragment) => host.World.Log.Lines.Count(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        host.World.MakeCurrent();
        if (!host.World.QuitRequested) host.World.Quit();
        ClassWideState.ResetAll();
    }
}
