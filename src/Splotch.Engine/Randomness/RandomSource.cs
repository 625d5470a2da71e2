namespace Splotch.Engine.Randomness;

/// <summary>A seedable source of random numbers and version-4 GUIDs; one per runtime.</summary>
public sealed class RandomSource
{
    private System.Random _random;

    /// <summary>Seeded from the system when <paramref name="seed"/> is null.</summary>
    public RandomSource(int? seed = null) => _random = seed is { } s ? new System.Random(s) : new System.Random();

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void InitState(int seed) => _random = new System.Random(seed);

    /// <summary>A float from 0 to 1, both included.</summary>
    public float value => _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="maxExclusive"/>;
    /// <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public float Range(float min, float maxInclusive)
    {
        float t = value;
        if (t >= 1f) return maxInclusive;
        return min + (maxInclusive - min) * t;
    }

    /// <summary>A random version-4 GUID (RFC 4122 version and variant bits) from this source.</summary>
    public Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        _random.NextBytes(bytes);
        // Guid's byte layout stores the third group little-endian: its high byte (the version) is byte 7.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }
}
