using Splotch.Engine.Core;

namespace Splotch.Engine.Randomness;

/// <summary>The game's shuffle: every element gets a fresh random version-4 GUID as its key and the sequence is
/// sorted by the keys.</summary>
public static class Shuffle
{
    /// <summary>Shuffles with the random source of the current runtime.</summary>
    public static List<T> ByGuidKeys<T>(IEnumerable<T> items) => ByGuidKeys(items, Runtime.Current.Random);

    public static List<T> ByGuidKeys<T>(IEnumerable<T> items, RandomSource source)
    {
        var keyed = new List<(Guid Key, T Item)>();
        foreach (var item in items) keyed.Add((source.NewGuid(), item));
        keyed.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        var result = new List<T>(keyed.Count);
        foreach (var (_, item) in keyed) result.Add(item);
        return result;
    }
}
