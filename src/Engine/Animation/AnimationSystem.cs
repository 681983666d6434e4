namespace Toothy.Engine;

/// <summary>Advances running animators, then particle systems, once a frame after LateUpdate.</summary>
internal sealed class AnimationSystem
{
    readonly World world;
    /// <summary>
    /// The two lambdas let the list read and write a slot number kept in the behaviour itself.
    /// </summary>
    readonly BehaviourList animators = new(b => ((Animator)b).systemSlot, (b, s) => ((Animator)b).systemSlot = s);
    readonly BehaviourList particleSystems = new(b => ((ParticleSystem)b).systemSlot, (b, s) => ((ParticleSystem)b).systemSlot = s);
    readonly Action<Behaviour> stepAnimator;
    readonly Action<Behaviour> stepParticles;
    /// <summary>
    /// Passes the frame time to the two delegates, which are made once in the constructor; Advance
    /// must set it before either Run.
    /// </summary>
    float frameDelta;

    /// <summary>
    /// As a scene loads, every animator and particle system in it, shown or not, gets what it would
    /// otherwise make the first time it is shown in play: its events looked up, its particle buffer.
    /// </summary>
    void GetReady()
    {
        foreach (var b in world.scenes.AllComponents<Behaviour>(includeInactive: true))
        {
            if (b is Animator a) a.PrepareEvents();
            else if (b is ParticleSystem p) p.MakeRoom();
        }
    }

    public AnimationSystem(World world)
    {
        this.world = world;
        world.scenes.sceneLoaded += (_, _) => GetReady();
        stepAnimator = b =>
        {
            try { ((Animator)b).Step(frameDelta); } catch (Exception e) { this.world.ReportException(e, b); }
        };
        stepParticles = b =>
        {
            try { ((ParticleSystem)b).Step(frameDelta); } catch (Exception e) { this.world.ReportException(e, b); }
        };
    }

    public int AnimatorCount => animators.Count;
    public int ParticleSystemCount => particleSystems.Count;

    public void Add(Animator a) => animators.Add(a);
    public void Remove(Animator a) => animators.Remove(a);
    public void Add(ParticleSystem p) => particleSystems.Add(p);
    public void Remove(ParticleSystem p) => particleSystems.Remove(p);

    public void Advance(float deltaTime)
    {
        frameDelta = deltaTime;
        animators.Run(stepAnimator);
        particleSystems.Run(stepParticles);
    }
}
