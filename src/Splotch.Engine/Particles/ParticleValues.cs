using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Particles;

/// <summary>A number drawn at random between <see cref="min"/> and <see cref="max"/> for each new particle.</summary>
public readonly record struct MinMaxFloat(float min, float max)
{
    /// <summary>Always <paramref name="value"/>.</summary>
    public MinMaxFloat(float value) : this(value, value)
    {
    }

    public static implicit operator MinMaxFloat(float value) => new(value);

    internal float Pick(System.Random random) => min == max ? min : min + (max - min) * random.NextSingle();
}

/// <summary>A colour drawn at random between <see cref="min"/> and <see cref="max"/> (one blend factor for all
/// components) for each new particle.</summary>
public readonly record struct MinMaxColor(Color min, Color max)
{
    /// <summary>Always <paramref name="value"/>.</summary>
    public MinMaxColor(Color value) : this(value, value)
    {
    }

    public static implicit operator MinMaxColor(Color value) => new(value);

    internal Color Pick(System.Random random) => min == max ? min : Color.Lerp(min, max, random.NextSingle());
}

/// <summary>One emission of <see cref="count"/> particles at <see cref="time"/> seconds into each cycle of the
/// system's duration, repeated <see cref="cycles"/> times <see cref="interval"/> seconds apart.</summary>
public readonly record struct ParticleBurst(float time, int count, int cycles = 1, float interval = 0f);

/// <summary>Where new particles appear, in the system's local space, and which way they set off.</summary>
public enum ParticleShapeType
{
    /// <summary>At the origin, heading within the spread angle around local up.</summary>
    Point,

    /// <summary>Anywhere inside a disc of the radius, heading outwards from the centre.</summary>
    Circle,

    /// <summary>Along a base line of twice the radius across local x, heading within the spread angle around local up.</summary>
    Cone,
}

/// <summary>The emitter's shape. <see cref="angle"/> is the spread in degrees either side of local up
/// (<see cref="ParticleShapeType.Point"/> and <see cref="ParticleShapeType.Cone"/>); <see cref="arc"/>
/// limits a circle to that many degrees counter-clockwise from local x.</summary>
public readonly record struct ParticleShape(ParticleShapeType type = ParticleShapeType.Cone, float radius = 1f, float angle = 25f, float arc = 360f);

/// <summary>Whether particles keep to the system's object or stay where they were born when it moves.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particle positions are in the object's local space and move with it.</summary>
    Local,

    /// <summary>Particle positions are world positions.</summary>
    World,
}

/// <summary>What happens to the object when the system has stopped and its last particle is gone.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
