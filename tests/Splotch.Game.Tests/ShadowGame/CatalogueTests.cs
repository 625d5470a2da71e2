/*
 * Tests how the shadow game's picture catalogue is loaded, filtered and patched, without real
 * files. A static set of paths plays the part of the content, and the fake loader answers from it
 * while recording the paths asked for, so the tests can check where the walk stops as well as what
 * it finds. The engine runtime and log capture are created anew for each test and released in
 * Dispose.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Imaging;
using Splotch.Engine.Rendering;
using Splotch.Game.ShadowGame;
using Splotch.TestSupport;

namespace Splotch.Game.Tests.ShadowGame;

public sealed class CatalogueTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly LogCapture _log = new();

    // Category 1: 1, 2, 3 and 5; category 2: 1 to 25; category 3: none; category 4: 1 and 2, the second without
    // silhouette or flat version; category 5: 1 to 4.
    private static readonly HashSet<string> Files = Build();

    public void Dispose()
    {
        _log.Dispose();
        _runtime.Shutdown();
    }

    private static HashSet<string> Build()
    {
        var files = new HashSet<string>();
        // Picture 3 of category 1 gives "1/3", "1/3_" and "1/Pic/3"; without extras only the first
        // path exists.
        void Add(int k, int i, bool extras = true)
        {
            files.Add($"{k}/{i}");
            if (!extras) return;
            files.Add($"{k}/{i}_");
            files.Add($"{k}/Pic/{i}");
        }
        foreach (int i in new[] { 1, 2, 3, 5 }) Add(1, i);
        for (int i = 1; i <= 25; i++) Add(2, i);
        Add(4, 1);
        Add(4, 2, extras: false);
        for (int i = 1; i <= 4; i++) Add(5, i);
        return files;
    }

    /// <summary>
    /// Records the path before looking it up, so misses are counted as asked too. The sprite is
    /// named after the last path segment, "2/7" giving "7", which the tests compare with the
    /// entry's name.
    /// </summary>
    private static Sprite? Fake(string path, List<string> asked)
    {
        asked.Add(path);
        return Files.Contains(path) ? Sprite.Create(new Image(2, 2), new Vector2(0.5f), 100f, path[(path.LastIndexOf('/') + 1)..]) : null;
    }

    [Fact]
    public void Load_walks_each_category_to_its_first_gap_and_at_most_nineteen_pictures()
    {
        var loader = new GameObject("Catalogue").AddComponent<ImageLoader>();
        var asked = new List<string>();
        loader.Load(path => Fake(path, asked));

        var expected = new[] { "1/1", "1/2", "1/3" }
            .Concat(Enumerable.Range(1, 19).Select(i => $"2/{i}"))
            .Concat(["4/1", "4/2", "5/1", "5/2", "5/3", "5/4"]);
        Assert.Equal(expected, loader.images.Select(e => $"{e.Category}/{e.Name}"));
        // Picture 4 is missing, so 5 must not even be tried. In category 2 the limit stops the
        // walk before 20, although that picture exists.
        Assert.DoesNotContain("1/5", asked);
        Assert.DoesNotContain("2/20", asked);
        Assert.Contains("12/1", asked); // a missing category does not end the walk

        var bare = loader.images.Single(e => e.Category == "4" && e.Name == "2");
        Assert.Null(bare.Shadow);
        Assert.Null(bare.NoBorder);
        Assert.All(loader.images.Where(e => e != bare), e => Assert.NotNull(e.Shadow));

        // A second load appends to the list instead of replacing it: 28 entries become 56.
        loader.Load(path => Fake(path, asked));
        Assert.Equal(2 * expected.Count(), loader.images.Count);
    }

    [Fact]
    public void Only_categories_with_four_pictures_before_their_first_gap_are_playable()
    {
        // Category 1 has four pictures but only three before its gap, and category 4 has two, so
        // neither qualifies.
        Assert.Equal(["2", "5"], ImageLoader.PlayableCategories(Files.Contains));
    }

    [Fact]
    public void The_check_patches_the_animals_and_lists_the_entries_still_without_a_flat_picture()
    {
        var loader = new GameObject("Catalogue").AddComponent<ImageLoader>();
        Sprite Picture(string name) => Sprite.Create(new Image(2, 2), new Vector2(0.5f), 100f, name);
        // Entries 5 and 80 start without a flat picture. The twelve animal pictures go to entries
        // 73 to 84, so 80 is filled by animal 7, while the empty animal 3 takes away the flat
        // picture of entry 76.
        for (int p = 0; p < 90; p++)
            loader.images.Add(new ImageLoader.KidsImage(Picture($"{p}"), null, p is 5 or 80 ? null : Picture($"{p}flat"), "1"));
        loader.spriteNoBoarderForAnimals = Enumerable.Range(0, 12).Select(i => (Sprite?)(i == 3 ? null : Picture($"animal{i}"))).ToArray();

        loader.CheckImages();

        Assert.Equal("animal0", loader.images[73].NoBorder!.name);
        Assert.Equal("animal7", loader.images[80].NoBorder!.name);
        var lines = _log.Lines.ToList();
        // Comparing the whole tail from "5" onwards also proves that 80 is no longer listed and
        // that nothing follows "dne".
        Assert.Equal([(LogLevel.Debug, "5"), (LogLevel.Debug, "76"), (LogLevel.Debug, "dne")], lines.Skip(lines.IndexOf((LogLevel.Debug, "5"))));

        // Leaves entries 0 to 83, one short of the place the last animal needs, and the check must
        // throw rather than skip it.
        loader.images.RemoveRange(84, 6);
        Assert.Throws<InvalidOperationException>(loader.CheckImages);
    }
}
