/*
 * Builds the interface pictures into scratch folders and compares them with the committed assets
 * and with the names the game uses. One test compares file names and then bytes across two builds;
 * the other gathers names by reflection and from the pattern list, and looks each up among the
 * drawn ones. xUnit makes a new instance per test, so each test has its own scratch folder, which
 * Dispose removes.
 */
using Splotch.ContentBuilder;
using Splotch.ContentBuilder.Interface;

namespace Splotch.Content.Tests;

/// <summary>The interface's pictures come out of the builder byte for byte the same on every build, and the
/// committed ones are what it writes now.</summary>
public sealed class InterfaceArtTests : IDisposable
{
    private static readonly string Resources = Path.Combine(RepositoryPaths.Assets, "resources");
    private readonly TempFolder _folder = new();

    [Fact]
    public void Two_builds_write_the_committed_pictures_byte_for_byte()
    {
        string first = Path.Combine(_folder.Path, "first"), second = Path.Combine(_folder.Path, "second");
        InterfaceArt.Write(Resources, first);
        InterfaceArt.Write(Resources, second);
        string committed = Path.Combine(Resources, InterfacePictures.Folder);
        // Comparing the name lists first catches a missing or surplus file, which the byte loop
        // over the committed names could not fully show.
        var names = Names(committed);
        Assert.Equal(names, Names(first));
        Assert.Equal(names, Names(second));
        foreach (string name in names)
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(committed, name));
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(first, name))), $"{name} differs from the committed one");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, name))), $"{name} differs on a second build");
        }
    }

    [Fact]
    public void The_builder_draws_every_picture_the_game_names()
    {
        var drawn = InterfaceArt.Pictures(Resources).Select(p => p.Name).ToHashSet();
        // Constants are found by reflection, so a new public string constant is covered without a
        // change here. Folder is left out because it names the directory and not a picture.
        var named = typeof(InterfacePictures).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(InterfacePictures.Folder))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(InterfacePictures.Panels.Select(p => p.Name))
            .Concat(Enumerable.Range(0, InterfacePictures.Promotions).Select(InterfacePictures.Promotion))
            .Concat(Json.Read<PatternFile>(Path.Combine(Resources, PatternFile.ResourcePath + ".json")).patterns.Select(InterfacePictures.Swatch));
        // Checks one direction: a named picture must be drawn, but a drawn picture that has no
        // name here passes.
        Assert.DoesNotContain(named, name => !drawn.Contains(name));
    }

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted by ordinal before lists are
    /// compared.
    /// </summary>
    private static List<string> Names(string folder) => Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList()!;

    public void Dispose() => _folder.Dispose();
}
