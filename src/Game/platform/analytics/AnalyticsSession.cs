namespace Toothy.Game;

/// <summary>The analytics service's own object, kept across scenes: it logs the game's pauses and the session's end.</summary>
public sealed class AnalyticsSession : Behaviour
{
    public IAnalytics? analytics;

    protected override void OnApplicationPause(bool pause) =>
        analytics?.LogEvent(pause ? LocalAnalytics.SessionPause : LocalAnalytics.SessionResume);

    protected override void OnApplicationQuit() => analytics?.LogEvent(LocalAnalytics.SessionEnd);
}
