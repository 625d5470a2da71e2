using System.Globalization;
using System.Text;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Coloring;

/// <summary>Stored fills of random JSON under every region key of the page: the scene opens, every region shows its
/// own look or a color it can show, taps still paint and store, and what is not tapped stays stored as it was.</summary>
public class RandomStoredFillTests
{
    private static readonly string[] Members = ["color", "textureName", "useTexture", "timeToInvoke", "r", "g", "b", "a"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_coloring_scene_survives_random_values_under_every_region_key(int seed)
    {
        string[] regions;
        using (var plain = new ColoringWorld()) regions = [.. plain.Page.GetComponentsInChildren<CircleFillZone>().Select(z => z.gameObject.name).Distinct()];
        var random = new Random(seed);
        var store = new MemorySettingsStore();
        var stored = regions.ToDictionary(r => r, _ => RandomValue(random, depth: 0));
        foreach (var (key, value) in stored) store.SetString(key, value);
        // Some values read as fills with odd members (unknown textures, huge times), the rest as nothing.
        Assert.Contains(stored, s => StoredFill.Parse(s.Key, s.Value) is not null);
        using var log = new LogCapture();

        using var world = new ColoringWorld(store: store);
        world.Wait(6f);

        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
        foreach (var region in regions)
        {
            var shown = world.Shown(region);
            Assert.True(InUnitRange(shown), $"{region} shows {shown} from {stored[region]}");
        }
        var tapped = regions[random.Next(regions.Length)];
        world.Tap(tapped);
        world.Wait(5.5f);
        Assert.NotNull(StoredFill.Parse(tapped, store.GetString(tapped)));
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
        foreach (var region in regions.Where(r => r != tapped)) Assert.Equal(stored[region], store.GetString(region));
    }

    private static bool InUnitRange(Color c) =>
        new[] { c.r, c.g, c.b, c.a }.All(v => v is >= 0f and <= 1f);

    /// <summary>Mostly objects with the fill's member names, holding anything JSON can hold; sometimes not JSON.</summary>
    private static string RandomValue(Random random, int depth)
    {
        int kind = random.Next(depth == 0 ? 12 : 9);
        switch (kind)
        {
            case 0: return "null";
            case 1: return random.Next(2) == 0 ? "true" : "false";
            case 2: return RandomNumber(random);
            case 3: return Quoted(RandomText(random));
            case 4 when depth < 3:
                return "[" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(_ => RandomValue(random, depth + 1))) + "]";
            case 9: return RandomText(random); // not JSON at all
            case 10: return "{\"color\":" + RandomValue(random, 1); // cut short
            default:
                if (depth >= 3) return RandomNumber(random);
                var members = Enumerable.Range(0, random.Next(6)).Select(_ =>
                    Quoted(random.Next(5) == 0 ? RandomText(random) : Members[random.Next(Members.Length)]) + ":" + RandomValue(random, depth + 1));
                return "{" + string.Join(",", members) + "}";
        }
    }

    private static string RandomNumber(Random random) => random.Next(6) switch
    {
        0 => "1e39",
        1 => "-1e308",
        2 => random.Next(-3, 3).ToString(CultureInfo.InvariantCulture),
        3 => "123456789012345678901234567890",
        _ => (random.NextDouble() * 4 - 2).ToString("R", CultureInfo.InvariantCulture),
    };

    private static string RandomText(Random random)
    {
        var text = new StringBuilder();
        for (int i = random.Next(12); i > 0; i--) text.Append((char)random.Next(1, 0x3000));
        return text.ToString();
    }

    private static string Quoted(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
