using Splotch.Engine.Mathematics;
using Splotch.Engine.Particles;
using Splotch.Engine.Rendering;

namespace Splotch.Game.ShadowGame.Scene;

/// <summary>What one kind of particle system is set to: a row of the shadow game's table of effects. Left out, a
/// value is the particle system's own default.</summary>
public sealed record ParticlePreset
{
    public required Func<Sprite> Sprite { get; init; }
    public required float Duration { get; init; }
    public float Rate { get; init; }
    public required int Burst { get; init; }
    public required ParticleShape Shape { get; init; }
    public required MinMaxFloat Speed { get; init; }
    public required MinMaxFloat Lifetime { get; init; }
    public required MinMaxFloat Size { get; init; }
    public MinMaxFloat Rotation { get; init; } = 0f;
    public MinMaxFloat Spin { get; init; } = 0f;
    public float Gravity { get; init; }
    public MinMaxColor Colors { get; init; } = Color.White;
    public LinearCurve? SizeOverLifetime { get; init; }
    public ColorGradient? ColorOverLifetime { get; init; }
    public ParticleSimulationSpace Space { get; init; } = ParticleSimulationSpace.World;

    /// <summary>Drawing order above <see cref="ShadowGameEffects.SortingOrder"/>.</summary>
    public int Above { get; init; }

    /// <summary>Sets <paramref name="system"/> to this preset, played by hand (not on awake, not looping).</summary>
    public ParticleSystem Apply(ParticleSystem system)
    {
        system.playOnAwake = false;
        system.looping = false;
        system.sprite = Sprite();
        system.sortingOrder = ShadowGameEffects.SortingOrder + Above;
        system.simulationSpace = Space;
        system.duration = Duration;
        system.rateOverTime = Rate;
        system.bursts = [new ParticleBurst(0f, Burst)];
        system.shape = Shape;
        system.startSpeed = Speed;
        system.startLifetime = Lifetime;
        system.startSize = Size;
        system.startRotation = Rotation;
        system.angularVelocity = Spin;
        system.gravityModifier = Gravity;
        system.startColor = Colors;
        system.sizeOverLifetime = SizeOverLifetime;
        system.colorOverLifetime = ColorOverLifetime;
        return system;
    }
}
