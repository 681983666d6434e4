namespace Toothy.Engine;

/// <summary>
/// Emits particles from a shape while playing; live particles age, move, fall and fade, and are
/// drawn by the renderer from <see cref="particles"/>. Advanced by the world after the animators.
/// </summary>
public sealed class ParticleSystem : Behaviour, IDrawable
{
    const float Gravity = 9.81f;

    ParticleMainModule mainModule;
    ParticleEmissionModule emissionModule = new();
    ParticleShapeModule shapeModule = new();
    Particle[] buffer = Array.Empty<Particle>();
    int count;
    bool emitting;
    double systemTime;
    bool startInclusive;
    double rateCarry;
    bool firstEnableSeen;
    bool awakePlayUnconfirmed;
    internal int systemSlot = -1;

    public ParticleSystem() => mainModule = new ParticleMainModule(this);

    public ParticleMainModule main => mainModule;
    public ParticleEmissionModule emission => emissionModule;
    public ParticleShapeModule shape => shapeModule;

    /// <summary>Emitting, or still showing particles that have not run out of life.</summary>
    public bool isPlaying => emitting || count > 0;
    public bool isEmitting => emitting;
    public bool isStopped => !isPlaying;
    public int particleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => (float)(mainModule.loop ? systemTime % mainModule.duration : Math.Min(systemTime, mainModule.duration));

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    enum Command { Play, Stop, Clear }

    /// <summary>Starts emitting from the start of the cycle; does nothing to a system already emitting.</summary>
    public void Play(bool withChildren = true) => Run(Command.Play, withChildren);

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop(bool withChildren = true) => Run(Command.Stop, withChildren);

    /// <summary>Removes every live particle at once; emission goes on if it was on.</summary>
    public void Clear(bool withChildren = true) => Run(Command.Clear, withChildren);

    /// <summary>Gives birth to particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        if (particleCount <= 0) return;
        Spawn(particleCount);
        RefreshViews();
    }

    void Run(Command command, bool withChildren)
    {
        Do(command);
        if (withChildren) RunOnDescendants(transform, command);
    }

    static void RunOnDescendants(Transform t, Command command)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var comps = child.gameObject.components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is ParticleSystem ps && !ps.destroyed) ps.Do(command);
            RunOnDescendants(child, command);
        }
    }

    void Do(Command command)
    {
        switch (command)
        {
            case Command.Play:
                awakePlayUnconfirmed = false;
                if (emitting) return;
                emitting = true;
                systemTime = 0d;
                startInclusive = true;
                rateCarry = 0d;
                break;
            case Command.Stop:
                awakePlayUnconfirmed = false;
                emitting = false;
                break;
            case Command.Clear:
                count = 0;
                break;
        }
    }

    internal void Step(float deltaTime)
    {
        awakePlayUnconfirmed = false;
        if (count == 0 && !emitting) return;
        AgeAndMove(deltaTime);
        if (emitting) EmitOver(deltaTime);
        RefreshViews();
    }

    void AgeAndMove(float dt)
    {
        float fall = mainModule.gravityModifier * Gravity * dt;
        int kept = 0;
        for (int r = 0; r < count; r++)
        {
            ref var p = ref buffer[r];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity.y -= fall;
            p.simPosition += p.velocity * dt;
            if (kept != r) buffer[kept] = p;
            kept++;
        }
        count = kept;
    }

    void EmitOver(float dt)
    {
        double duration = mainModule.duration;
        double from = systemTime;
        double to = from + dt;
        bool ends = !mainModule.loop && to >= duration;
        if (ends) to = duration;
        bool inclusive = startInclusive;
        startInclusive = false;

        if (emissionModule.enabled)
        {
            EmitBursts(from, to, inclusive, duration);
            rateCarry += Math.Max(0f, emissionModule.rateOverTime) * (to - from);
            int due = (int)Math.Floor(rateCarry);
            rateCarry -= due;
            Spawn(due);
        }
        systemTime = to;
        if (ends) emitting = false;
    }

    void EmitBursts(double from, double to, bool inclusive, double duration)
    {
        var bursts = emissionModule.BurstArray;
        if (bursts.Length == 0) return;
        long first = 0, last = 0;
        if (mainModule.loop)
        {
            // One cycle early: a burst at the very end of a cycle may round to just past a boundary.
            first = Math.Max(0L, (long)Math.Floor(from / duration) - 1);
            last = (long)Math.Floor(to / duration);
        }
        for (long k = first; k <= last; k++)
        {
            double cycleStart = k * duration;
            for (int i = 0; i < bursts.Length; i++)
            {
                if (!mainModule.loop && bursts[i].time > duration) break;
                double at = cycleStart + bursts[i].time;
                if (at > to) break;
                if (at < from || (at == from && !inclusive)) continue;
                Spawn(bursts[i].count);
            }
        }
    }

    void Spawn(int n)
    {
        int capacity = mainModule.maxParticles;
        if (buffer.Length != capacity) Resize(capacity);
        n = Math.Min(n, capacity - count);
        if (n <= 0) return;
        var random = World.Current.random;
        bool world = mainModule.simulationSpace == ParticleSimulationSpace.World;
        var tr = transform;
        for (int i = 0; i < n; i++)
        {
            shapeModule.Sample(random, out var offset, out var heading);
            ref var p = ref buffer[count++];
            float speed = mainModule.startSpeed.Sample(random);
            Vector3 velocity = (Vector3)(heading * speed);
            p.age = 0f;
            p.lifetime = mainModule.startLifetime.Sample(random);
            p.startSize = mainModule.startSize.Sample(random);
            p.rotation = mainModule.startRotation.Sample(random);
            p.startColor = mainModule.startColor.Sample(random);
            p.simPosition = world ? tr.TransformPoint(offset) : offset;
            p.velocity = world ? tr.rotation * velocity : velocity;
        }
    }

    /// <summary>
    /// Room for maxParticles is made when the system is enabled and whenever that number changes
    /// after, so a burst in the middle of play allocates nothing.
    /// </summary>
    internal void MaxParticlesChanged()
    {
        if (firstEnableSeen && buffer.Length != mainModule.maxParticles) Resize(mainModule.maxParticles);
    }

    /// <summary>The particle buffer made as the scene loads, so a system first shown in play makes none.</summary>
    internal void MakeRoom()
    {
        if (buffer.Length != mainModule.maxParticles) Resize(mainModule.maxParticles);
    }

    /// <summary>Changing maxParticles while particles live keeps the oldest that fit.</summary>
    void Resize(int capacity)
    {
        var grown = new Particle[capacity];
        count = Math.Min(count, capacity);
        Array.Copy(buffer, grown, count);
        buffer = grown;
    }

    void RefreshViews()
    {
        bool local = mainModule.simulationSpace == ParticleSimulationSpace.Local;
        var matrix = transform.localToWorldMatrix;
        float sizeScale = local ? MathF.Abs(transform.lossyScale.x) : 1f;
        float fadeOut = mainModule.fadeOut;
        float endScale = mainModule.endSizeScale;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.position = local ? Vector3.From(System.Numerics.Vector3.Transform(p.simPosition.ToNumerics(), matrix)) : p.simPosition;
            float life = p.lifetime > 0f ? Mathf.Clamp01(p.age / p.lifetime) : 1f;
            float fade = fadeOut > 0f && life > 1f - fadeOut ? (1f - life) / fadeOut : 1f;
            p.color = p.startColor;
            p.color.a *= fade;
            p.size = p.startSize * (1f + (endScale - 1f) * life) * sizeScale;
        }
    }

    /// <summary>
    /// A system added at run time is enabled before its settings are made, so switching
    /// playOnAwake off before the first step undoes the start it made.
    /// </summary>
    internal void CancelAwakePlay()
    {
        if (!awakePlayUnconfirmed) return;
        awakePlayUnconfirmed = false;
        emitting = false;
    }

    internal override void EngineEnable()
    {
        World.Current.animation.Add(this);
        if (firstEnableSeen) return;
        firstEnableSeen = true;
        MaxParticlesChanged();
        if (!mainModule.playOnAwake) return;
        Do(Command.Play);
        awakePlayUnconfirmed = true;
    }

    internal override void EngineDisable() => World.Current.animation.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        systemSlot = -1;
        mainModule = mainModule.CopyFor(this);
        emissionModule = emissionModule.Copy();
        shapeModule = shapeModule.Copy();
        buffer = Array.Empty<Particle>();
        count = 0;
        emitting = false;
        firstEnableSeen = false;
        awakePlayUnconfirmed = false;
    }
}
