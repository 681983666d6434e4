/*
 * BeginFrame turns one real frame length into the real, unscaled and scaled clocks that Time
 * reads.
 */
namespace Toothy.Engine;

/// <summary>The clock of one world; kept in doubles so long runs do not drift.</summary>
internal sealed class TimeState
{
    public double timeD, unscaledTimeD, fixedTimeD, sceneLoadTimeD, realtimeD;
    public float deltaTime, unscaledDeltaTime;
    public float fixedDeltaTime = 0.02f;
    public float timeScale = 1f;
    public float maximumDeltaTime = 1f / 3f;
    public int frameCount;
    public bool inFixedStep;
    public double fixedAccumulator;

    public void BeginFrame(float realDelta)
    {
        realtimeD += realDelta;
        // The cap comes before scaling: at the defaults a 2 s frame adds 2 to realtimeD but about
        // 0.333 to unscaledTimeD and timeD.
        unscaledDeltaTime = Math.Min(realDelta, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        unscaledTimeD += unscaledDeltaTime;
        timeD += deltaTime;
        fixedAccumulator += deltaTime;
    }

    public void MarkSceneLoaded() => sceneLoadTimeD = timeD;
}
