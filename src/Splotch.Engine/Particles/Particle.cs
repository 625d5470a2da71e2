using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Particles;

/// <summary>
/// One live particle. Position, velocity and size are in the system's simulation space: local units of its
/// object for <see cref="ParticleSimulationSpace.Local"/> (place them with the object's world matrix), world
/// units for <see cref="ParticleSimulationSpace.World"/>.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Seconds the particle lives in all.</summary>
    public float startLifetime;

    /// <summary>Seconds it has left.</summary>
    public float remainingLifetime;

    public float startSize;

    /// <summary>Current edge length of its square: <see cref="startSize"/> × the size over lifetime.</summary>
    public float size;

    public Color startColor;

    /// <summary>Current colour: <see cref="startColor"/> × the colour over lifetime.</summary>
    public Color color;

    /// <summary>Rotation about z in degrees.</summary>
    public float rotation;

    /// <summary>Degrees per second.</summary>
    public float angularVelocity;

    /// <summary>Fraction of its life lived, 0 at birth and 1 at death.</summary>
    public readonly float normalizedAge => startLifetime <= 0f ? 1f : 1f - remainingLifetime / startLifetime;
}
