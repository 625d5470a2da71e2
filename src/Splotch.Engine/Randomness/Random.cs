using Splotch.Engine.Core;

namespace Splotch.Engine.Randomness;

/// <summary>Random numbers of the current runtime (<see cref="Runtime.Current"/>). In files that also use System,
/// alias it: <c>using Random = Splotch.Engine.Randomness.Random;</c>.</summary>
public static class Random
{
    private static RandomSource Source => Runtime.Current.Random;

    public static void InitState(int seed) => Source.InitState(seed);

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float value => Source.value;

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="maxExclusive"/>.</summary>
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public static float Range(float min, float maxInclusive) => Source.Range(min, maxInclusive);

    /// <summary>A random version-4 GUID.</summary>
    public static Guid NewGuid() => Source.NewGuid();
}
