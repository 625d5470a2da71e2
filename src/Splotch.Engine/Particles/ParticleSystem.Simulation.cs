/*
 * Runs a particle system over time. Step ages and moves the live particles, then emits new ones,
 * then checks whether the play has ended and the stop action is due. What changes while running
 * lives in a Simulation reached through Sim, whose live particles fill the first Count slots of
 * its array in no fixed order. Emission goes from EmitOver through Emit to Spawn, which draws the
 * starting values from the system's random numbers.
 */
using System.Numerics;
using Splotch.Engine.Core;

namespace Splotch.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Bounds the loop when a long step meets a short duration; time beyond the cap emits nothing.
    /// At the shortest length, 0.001 seconds, 1000 cycles cover about one second.
    /// </summary>
    private const int MaxCyclesPerStep = 1000;

    // The running state lives in one object tagged with its owner's instance id, so that a copy made by
    // Instantiate (which copies fields) starts with a state of its own instead of sharing the original's.
    private Simulation? _sim;

    /// <summary>
    /// Stopped comes first, so a new Simulation, whose State is not set, starts out stopped.
    /// </summary>
    internal enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    private Simulation Sim
    {
        get
        {
            if (_sim is null || _sim.Owner != GetInstanceID()) _sim = new Simulation(GetInstanceID());
            return _sim;
        }
    }

    private void PlaySelf()
    {
        var sim = Sim;
        if (sim.State == PlayState.Paused)
        {
            // Resuming keeps the time, delay and rate carry, so the play goes on where it paused.
            sim.State = PlayState.Playing;
            return;
        }
        // A play still emitting is left alone; a one-shot that has finished emitting starts over
        // and keeps its live particles.
        if (sim.State == PlayState.Playing && sim.Emitting) return;
        sim.State = PlayState.Playing;
        sim.Emitting = true;
        sim.Time = 0f;
        sim.Delay = startDelay;
        sim.RateCarry = 0f;
    }

    private void StopSelf(bool clear)
    {
        var sim = Sim;
        sim.Emitting = false;
        if (clear) sim.Count = 0;
        // A repeated stop applies no action here; if it cleared the last particles, the pending
        // flag lets the next Step do so.
        if (sim.State == PlayState.Stopped) return;
        sim.State = PlayState.Stopped;
        if (sim.Count == 0) ApplyStopAction();
        else sim.StopActionPending = true;
    }

    private void Step(float dt)
    {
        var sim = Sim;
        if (sim.State == PlayState.Paused || dt <= 0f) return;
        // Runs when stopped too, so particles left by Stop live out their time. It precedes
        // emission so that new particles are not aged in the step that made them.
        Age(sim, dt);
        if (sim.State == PlayState.Playing && sim.Emitting) EmitOver(sim, dt);
        if (sim.Count > 0) return;
        if (sim.State == PlayState.Playing && !sim.Emitting)
        {
            sim.State = PlayState.Stopped;
            ApplyStopAction();
        }
        else if (sim.StopActionPending)
        {
            ApplyStopAction();
        }
    }

    private void ApplyStopAction()
    {
        Sim.StopActionPending = false;
        switch (stopAction)
        {
            case ParticleStopAction.Destroy:
                Destroy(gameObject);
                break;
            case ParticleStopAction.Disable:
                gameObject.SetActive(false);
                break;
        }
    }

    private void Age(Simulation sim, float dt)
    {
        var fall = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && fall.Y != 0f)
        {
            // Gravity pulls down in the world whatever the object's rotation and scale.
            fall = Vector3.TransformNormal(fall, transform.worldToLocalMatrix);
        }
        var colors = colorOverLifetime;
        var sizes = sizeOverLifetime;
        var list = sim.Particles;
        int i = 0;
        while (i < sim.Count)
        {
            ref var p = ref list[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // The last particle fills the gap and i stays put, so the moved one is aged in
                // this same pass. With three live and i at 0, slot 2 moves to slot 0 and Count
                // becomes 2.
                list[i] = list[--sim.Count];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            float t = p.normalizedAge;
            p.color = colors is null ? p.startColor : p.startColor * colors.Evaluate(t);
            p.size = sizes is null ? p.startSize : p.startSize * sizes.Evaluate(t);
            i++;
        }
    }

    private void EmitOver(Simulation sim, float dt)
    {
        if (sim.Delay > 0f)
        {
            // The delay uses up the step first: 0.3 left of it and a dt of 0.5 leave 0.2 seconds
            // to emit over.
            float used = Math.Min(sim.Delay, dt);
            sim.Delay -= used;
            dt -= used;
            if (dt <= 0f) return;
        }
        float length = Math.Max(duration, 1e-3f);
        for (int cycle = 0; dt > 0f && cycle < MaxCyclesPerStep; cycle++)
        {
            float from = sim.Time;
            // Cuts the step at the cycle's end: with length 5, time 4.9 and dt 0.3, the pieces are
            // 0.1 and then 0.2 from time 0.
            float span = Math.Min(dt, length - from);
            float to = from + span;
            foreach (var burst in bursts)
            {
                int cycles = Math.Max(1, burst.cycles);
                for (int k = 0; k < cycles; k++)
                {
                    float at = burst.time + k * burst.interval;
                    // The end is excluded, so a burst on the border of two pieces fires only in
                    // the later one, and a repeat due at or past the cycle's end does not fire.
                    if (at >= from && at < to) Emit(burst.count);
                }
            }
            sim.RateCarry += rateOverTime * span;
            // The fraction is carried over: at 10 a second and pieces of 0.016, the seventh
            // reaches 1.12, emits one and keeps 0.12.
            int due = (int)sim.RateCarry;
            sim.RateCarry -= due;
            Emit(due);
            sim.Time = to;
            dt -= span;
            if (sim.Time >= length)
            {
                if (!looping)
                {
                    // Ends the emission only; Step leaves the Playing state when no particles
                    // remain.
                    sim.Emitting = false;
                    return;
                }
                sim.Time = 0f;
            }
        }
    }

    private void Spawn(Simulation sim)
    {
        // At the limit the particle is dropped, not queued for later.
        if (sim.Count >= Math.Max(0, maxParticles)) return;
        // The order of the draws below decides what a given seed produces.
        var random = sim.Random(this);
        var (position, direction) = ShapePoint(random);
        float speed = startSpeed.Pick(random);
        float size = startSize.Pick(random);
        var velocity = direction * speed;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            var world = transform.localToWorldMatrix;
            position = Vector3.Transform(position, world);
            velocity = Vector3.TransformNormal(velocity, world);
            var s = transform.lossyScale;
            // Size is a single number, so the larger of the x and y scales applies: scales 2 and
            // -3 triple it.
            size *= Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
        }
        sim.EnsureRoom();
        float lifetime = startLifetime.Pick(random);
        var color = startColor.Pick(random);
        sim.Particles[sim.Count++] = new Particle
        {
            position = position,
            velocity = velocity,
            startLifetime = lifetime,
            remainingLifetime = lifetime,
            startSize = size,
            size = sizeOverLifetime is null ? size : size * sizeOverLifetime.Evaluate(0f),
            startColor = color,
            color = colorOverLifetime is null ? color : color * colorOverLifetime.Evaluate(0f),
            rotation = startRotation.Pick(random),
            angularVelocity = angularVelocity.Pick(random),
        };
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint(System.Random random)
    {
        var s = shape;
        float spread = s.angle * (MathF.PI / 180f);
        switch (s.type)
        {
            case ParticleShapeType.Circle:
            {
                float a = random.NextSingle() * s.arc * (MathF.PI / 180f);
                // The square root spreads points evenly over the disc: a draw of 0.25 gives half
                // the radius, which encloses a quarter of the area.
                float r = s.radius * MathF.Sqrt(random.NextSingle());
                var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                return (outward * r, outward);
            }
            case ParticleShapeType.Cone:
            {
                float x = (random.NextSingle() * 2f - 1f) * s.radius;
                return (new Vector3(x, 0f, 0f), Heading(random, spread));
            }
            default:
                return (Vector3.Zero, Heading(random, spread));
        }
    }

    private static Vector3 Heading(System.Random random, float spread)
    {
        // Spread is in radians to either side; an angle of 0 gives straight up, and a positive one
        // leans towards negative x.
        float a = (random.NextSingle() * 2f - 1f) * spread;
        return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
    }

    private sealed class Simulation(int owner)
    {
        private System.Random? _random;

        public readonly int Owner = owner;
        public Particle[] Particles = new Particle[16];
        public int Count;
        public PlayState State;
        public bool Emitting;
        public bool StopActionPending;
        public float Time;
        public float Delay;
        public float RateCarry;

        /// <summary>
        /// Created at the first draw and kept across plays, so a later change of randomSeed does
        /// not affect it.
        /// </summary>
        public System.Random Random(ParticleSystem system)
        {
            if (_random is null)
            {
                int seed = system.randomSeed != 0 ? system.randomSeed : system.runtime.Random.Range(1, int.MaxValue);
                _random = new System.Random(seed);
            }
            return _random;
        }

        /// <summary>
        /// Must run before a particle is written at Count. Growing replaces the array, so a span
        /// taken earlier still shows the old one.
        /// </summary>
        public void EnsureRoom()
        {
            if (Count < Particles.Length) return;
            Array.Resize(ref Particles, Particles.Length * 2);
        }
    }
}
