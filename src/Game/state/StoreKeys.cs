using System.Globalization;

namespace Toothy.Game;

/// <summary>Every key the game keeps in the preferences store; no other key is used.</summary>
public static class StoreKeys
{
    /// <summary>The patients' lock list, ten entries joined with ",".</summary>
    public const string Karakteri = "Karakteri";

    /// <summary>The popup items' lock list, 92 entries joined with ",".</summary>
    public const string Unlockables = "Unlockables";

    /// <summary>Prefix of a video-locked tool's key; see <see cref="Tool"/>.</summary>
    public const string ToolPrefix = "Tool";

    public const string AppStartedNumber = "appStartedNumber";
    public const string AlreadyRated = "alreadyRated";
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    public const string SixDayCount = "SixDayCount";
    public const string LevelReward = "LevelReward";
    public const string VremeQuit = "VremeQuit";

    /// <summary>One-switch play: 1 on, anything else off.</summary>
    public const string OneSwitch = "OneSwitch";

    /// <summary>The key of a video-locked tool: "Tool" and the tool's number, no separator ("Tool21").</summary>
    public static string Tool(int toolIndex) => ToolPrefix + toolIndex.ToString(CultureInfo.InvariantCulture);

    static readonly HashSet<string> fixedKeys = new(StringComparer.Ordinal)
    {
        Karakteri, Unlockables, AppStartedNumber, AlreadyRated, SoundOn, MusicOn, SixDayCount, LevelReward, VremeQuit, OneSwitch,
    };

    /// <summary>Whether the game keeps this key: one of the fixed keys or a tool's key.</summary>
    public static bool IsGameKey(string key) =>
        fixedKeys.Contains(key)
        || key.Length > ToolPrefix.Length && key.StartsWith(ToolPrefix, StringComparison.Ordinal) && key.AsSpan(ToolPrefix.Length).IndexOfAnyExceptInRange('0', '9') < 0;
}
