/*
 * Checks the engine's random numbers: the ends of ranges, repeatable sequences from a seed, the
 * form of its GUIDs and the shuffle built on them. The static Random is used for most of this, and
 * separate RandomSource objects for the shuffle. The alias is needed because System has a Random
 * too.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Randomness;
using Random = Splotch.Engine.Randomness.Random;

namespace Splotch.Engine.Tests.Randomness;

public class RandomTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so a fresh Runtime is set up before each one.
    /// </summary>
    private readonly Runtime _runtime = new();

    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, -1)]
    [InlineData(5, 6)]
    public void Integer_ranges_exclude_the_upper_end_and_reach_every_other_value(int min, int max)
    {
        var seen = new HashSet<int>();
        // With at most four values, 2000 draws leave practically no chance of missing one.
        for (int i = 0; i < 2000; i++) seen.Add(Random.Range(min, max));
        // For -3 and -1 this is two numbers from -3 up: -3 and -2.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_integer_range_gives_its_lower_end()
    {
        Assert.Equal(3, Random.Range(3, 3));
        // An upper end below the lower one counts as empty too and does not throw.
        Assert.Equal(3, Random.Range(3, 1));
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends()
    {
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(Random.Range(-1.5f, 2.5f), -1.5f, 2.5f);
            Assert.InRange(Random.value, 0f, 1f);
        }
        Assert.Equal(2f, Random.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        Random.InitState(7);
        var first = Enumerable.Range(0, 10).Select(_ => Random.Range(0, 1000)).ToArray();
        // Drawn after the ten numbers and compared at the same point of the second sequence, which
        // shows that GUIDs follow the seed as well.
        var guid = Random.NewGuid();
        Random.InitState(7);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => Random.Range(0, 1000)).ToArray());
        Assert.Equal(guid, Random.NewGuid());
    }

    [Fact]
    public void Guids_are_version_4_with_the_standard_variant()
    {
        for (int i = 0; i < 200; i++)
        {
            var g = Random.NewGuid();
            Assert.Equal(4, g.Version);
            string text = g.ToString("D");
            // In the form 8-4-4-4-12, index 14 is the first digit of the third group, the version,
            // and index 19 the first of the fourth, whose top bits 10 allow 8, 9, a or b.
            Assert.Equal('4', text[14]);
            Assert.Contains(text[19], "89ab");
        }
    }

    [Fact]
    public void Shuffling_by_guid_keys_keeps_every_element_and_follows_the_seed()
    {
        var items = Enumerable.Range(0, 50).ToList();
        var a = Shuffle.ByGuidKeys(items, new RandomSource(3));
        var b = Shuffle.ByGuidKeys(items, new RandomSource(3));
        Assert.Equal(items, a.Order());
        Assert.Equal(a, b);
        Assert.NotEqual(items, a);

        // The order is exactly that of the sorted keys drawn in sequence.
        var source = new RandomSource(3);
        // ToList draws the keys once, in item order. The items are 0 to 49, so an item is also the
        // index of its key.
        var keys = items.Select(_ => source.NewGuid()).ToList();
        Assert.Equal(items.OrderBy(i => keys[i]), a);
    }
}
