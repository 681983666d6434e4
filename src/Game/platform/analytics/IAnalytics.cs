namespace Toothy.Game;

/// <summary>The analytics service: set up once when the game starts, then told what happens.</summary>
public interface IAnalytics
{
    /// <summary>Sets the service up; calls after the first change nothing.</summary>
    void Initialize();

    bool initialized { get; }

    /// <summary>Records one event by name, with optional details; ignored before the service is set up.</summary>
    void LogEvent(string name, string details = "");
}
