using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Particles;

/// <summary>
/// Emits, moves and ages particles, once a frame in its Update with the frame's game time, and is drawn as
/// squares (of <see cref="sprite"/>, or plain) at its <see cref="Renderer.sortingOrder"/>.
/// A play lasts <see cref="duration"/> seconds, during which <see cref="rateOverTime"/> particles a second and
/// the <see cref="bursts"/> are emitted; a looping system starts over, a one-shot one stops emitting. It counts
/// as playing until it is stopped or its play has ended and the last particle is gone; then
/// <see cref="stopAction"/> applies.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>Downward acceleration that <see cref="gravityModifier"/> 1 applies, in world units per second squared.</summary>
    public const float Gravity = 9.81f;

    public float duration { get; set; } = 5f;
    public bool looping { get; set; } = true;
    public bool playOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float startDelay { get; set; }

    public MinMaxFloat startLifetime { get; set; } = 5f;
    public MinMaxFloat startSpeed { get; set; } = 5f;
    public MinMaxFloat startSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxFloat startRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public MinMaxFloat angularVelocity { get; set; } = 0f;

    public MinMaxColor startColor { get; set; } = Color.White;

    /// <summary>Multiple of <see cref="Gravity"/> pulling particles down (world -y).</summary>
    public float gravityModifier { get; set; }

    public int maxParticles { get; set; } = 1000;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    public List<ParticleBurst> bursts { get; set; } = [];

    /// <summary>The emitter's shape; until one is set, a point at the origin heading straight up.</summary>
    public ParticleShape shape { get; set; }

    /// <summary>Multiplies the start colour over each particle's life; none keeps it.</summary>
    public ColorGradient? colorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life; none keeps it.</summary>
    public LinearCurve? sizeOverLifetime { get; set; }

    /// <summary>What each particle shows; a plain square of its colour when none.</summary>
    public Sprite? sprite { get; set; }

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleStopAction stopAction { get; set; } = ParticleStopAction.None;

    /// <summary>Seed of the system's random numbers; 0 draws one from the engine's random source at first use.</summary>
    public int randomSeed { get; set; }

    /// <summary>Steps with real time instead of game time.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Playing: emitting, or its play has ended and particles are still alive. False once stopped or paused.</summary>
    public bool isPlaying => Sim.State == PlayState.Playing;

    /// <summary>Emitting particles now.</summary>
    public bool isEmitting => Sim.State == PlayState.Playing && Sim.Emitting;

    public bool isPaused => Sim.State == PlayState.Paused;

    /// <summary>Stopped and without particles.</summary>
    public bool isStopped => Sim.State == PlayState.Stopped && Sim.Count == 0;

    public int particleCount => Sim.Count;

    /// <summary>Seconds into the current cycle of <see cref="duration"/>.</summary>
    public float time => Sim.Time;

    /// <summary>The live particles, for drawing; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> particles => Sim.Particles.AsSpan(0, Sim.Count);

    /// <summary>Copies the live particles into <paramref name="destination"/>; returns how many.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        var live = particles;
        int n = Math.Min(live.Length, destination.Length);
        live[..n].CopyTo(destination);
        return n;
    }

    /// <summary>Whether the system still emits or has particles.</summary>
    public bool IsAlive() => isEmitting || Sim.Count > 0;

    /// <summary>Maps simulation space to the world: the object's matrix for local simulation, identity for world.</summary>
    public Matrix4x4 simulationToWorldMatrix =>
        simulationSpace == ParticleSimulationSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;

    public override Bounds2D bounds
    {
        get
        {
            var live = particles;
            var m = simulationToWorldMatrix;
            if (live.IsEmpty)
            {
                var p = transform.position;
                return new Bounds2D(new Vector2(p.X, p.Y), Vector2.Zero);
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (ref readonly var particle in live)
            {
                var half = new Vector2(particle.size * 0.7072f);
                min = Vector2.Min(min, new Vector2(particle.position.X, particle.position.Y) - half);
                max = Vector2.Max(max, new Vector2(particle.position.X, particle.position.Y) + half);
            }
            return m.IsIdentity ? Bounds2D.FromMinMax(min, max) : WorldBounds.Of(min, max, m);
        }
    }

    /// <summary>Starts a play (or resumes a paused one) of this system and, by default, of the systems below it.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system.PlaySelf();
    }

    /// <summary>Stops emitting; the particles live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var system in Family(withChildren)) system.StopSelf(clear);
    }

    /// <summary>Freezes the particles until Play.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            if (system.Sim.State == PlayState.Playing) system.Sim.State = PlayState.Paused;
        }
    }

    /// <summary>Removes every particle.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system.Sim.Count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var sim = Sim;
        for (int i = 0; i < count; i++) Spawn(sim);
    }

    /// <summary>Advances the system by <paramref name="seconds"/> as a frame would.</summary>
    public void Simulate(float seconds) => Step(seconds);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake) PlaySelf();
    }

    protected override void Update() => Step(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    private ParticleSystem[] Family(bool withChildren) =>
        withChildren ? gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];
}
