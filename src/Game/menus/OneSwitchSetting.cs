namespace Toothy.Game;

/// <summary>
/// Play with one switch: the highlight steps on by itself and the one key chooses. The choice is
/// stored and taken back at the next start; only a stored 1 is on, so a damaged entry leaves the
/// game as a finger plays it.
/// </summary>
public sealed class OneSwitchSetting : Behaviour
{
    /// <summary>How long the highlight rests on each thing before it steps on.</summary>
    public const float StepSeconds = 1.5f;

    public static bool IsOn => World.Current.Input.keyPlay.autoStepSeconds > 0f;

    // Only ever turned on here: a run already stepping by itself (the autoplayer's one switch) keeps stepping.
    protected override void Awake()
    {
        if (PlayerPrefs.GetInt(StoreKeys.OneSwitch, 0) == 1) World.Current.Input.keyPlay.autoStepSeconds = StepSeconds;
    }

    /// <summary>The settings' switch button: turns one-switch play on or off and stores it.</summary>
    public static void Toggle()
    {
        bool on = !IsOn;
        PlayerPrefs.SetInt(StoreKeys.OneSwitch, on ? 1 : 0);
        World.Current.Input.keyPlay.autoStepSeconds = on ? StepSeconds : 0f;
    }
}
