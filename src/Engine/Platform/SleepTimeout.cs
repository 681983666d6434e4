namespace Toothy.Engine;

/// <summary>Special values of Screen.sleepTimeout.</summary>
public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
