/*
 * Passes reads and writes on to the current world's TimeState, looked up anew at each access. Its
 * inFixedStep flag switches time and deltaTime to the fixed clock and step; the other properties
 * ignore it.
 */
namespace Toothy.Engine;

/// <summary>Game time of the running world. During FixedUpdate, deltaTime is the fixed step.</summary>
public static class Time
{
    static TimeState T => World.Current.time;

    public static float time => (float)(T.inFixedStep ? T.fixedTimeD : T.timeD);
    public static float deltaTime => T.inFixedStep ? T.fixedDeltaTime : T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float unscaledTime => (float)T.unscaledTimeD;
    public static float fixedTime => (float)T.fixedTimeD;
    public static float realtimeSinceStartup => (float)T.realtimeD;
    public static float timeSinceLevelLoad => (float)(T.timeD - T.sceneLoadTimeD);
    public static int frameCount => T.frameCount;

    public static float fixedDeltaTime
    {
        get => T.fixedDeltaTime;
        // NaN fails this comparison too, so it throws like zero and negatives.
        set => T.fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "the fixed step must be positive");
    }

    public static float timeScale
    {
        get => T.timeScale;
        // Zero is accepted and pauses: BeginFrame then gets a deltaTime of 0, while unscaledTimeD
        // still advances.
        set => T.timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative");
    }

    public static float maximumDeltaTime
    {
        get => T.maximumDeltaTime;
        set => T.maximumDeltaTime = value;
    }
}
