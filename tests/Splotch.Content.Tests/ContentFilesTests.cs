/*
 * Guards the committed JSON under assets/resources against drifting from what Json.Write produces.
 * Two tests read a committed file into its content type and write it back; a third starts from
 * PaletteData and LocalizationTable instead. All of them end in AssertWritesBack, which writes
 * into a scratch folder and compares the two texts, so the committed files are read but not
 * changed.
 */
using Splotch.ContentBuilder;
using Splotch.ContentBuilder.Localization;
using Splotch.ContentBuilder.Palette;

namespace Splotch.Content.Tests;

/// <summary>The committed content files are exactly what the builder writes through the content types.</summary>
public sealed class ContentFilesTests : IDisposable
{
    private static readonly string Resources = Path.Combine(RepositoryPaths.Assets, "resources");
    private readonly TempFolder _folder = new();

    public static TheoryData<string> ListFiles => [PageListFile.ResourcePath, PaletteFile.ResourcePath, PatternFile.ResourcePath,
        StickerListFile.ResourcePath, CategoryListFile.ResourcePath, LocalizationFile.ResourcePath];

    [Theory]
    [MemberData(nameof(ListFiles))]
    public void Each_list_file_writes_back_byte_identical(string name)
    {
        string path = Path.Combine(Resources, name + ".json");
        // The arms have different types, so the value is held as object. The last arm takes
        // whatever the others do not match: a new entry in ListFiles needs its own arm, or it is
        // read as a LocalizationFile.
        object value = name switch
        {
            PageListFile.ResourcePath => Json.Read<PageListFile>(path),
            PaletteFile.ResourcePath => Json.Read<PaletteFile>(path),
            PatternFile.ResourcePath => Json.Read<PatternFile>(path),
            StickerListFile.ResourcePath => Json.Read<StickerListFile>(path),
            CategoryListFile.ResourcePath => Json.Read<CategoryListFile>(path),
            _ => Json.Read<LocalizationFile>(path),
        };
        AssertWritesBack(path, value);
    }

    [Fact]
    public void Every_page_template_writes_back_byte_identical()
    {
        var pages = Json.Read<PageListFile>(Path.Combine(Resources, PageListFile.ResourcePath + ".json")).pages;
        // Without this, an empty page list would skip the loop and the test would pass having
        // compared nothing.
        Assert.NotEmpty(pages);
        foreach (string page in pages)
        {
            string path = Path.Combine(Resources, page + ".json");
            var template = Json.Read<PageTemplateFile>(path);
            Assert.Equal(page, template.name);
            Assert.Contains(template.children, c => c.region);
            AssertWritesBack(path, template);
        }
    }

    [Fact]
    public void The_files_made_from_the_builders_own_sources_are_the_committed_ones()
    {
        AssertWritesBack(Path.Combine(Resources, PaletteFile.ResourcePath + ".json"), PaletteData.Build());
        AssertWritesBack(Path.Combine(Resources, LocalizationFile.ResourcePath + ".json"), LocalizationTable.Embedded());
    }

    /// <summary>
    /// The copy keeps just the file name of the committed path. Pages written in one test share the
    /// scratch folder, which works because each copy is compared straight after it is written.
    /// </summary>
    private void AssertWritesBack<T>(string committed, T value)
    {
        string written = _folder.File(Path.GetFileName(committed));
        Json.Write(written, value);
        Assert.Equal(File.ReadAllText(committed), File.ReadAllText(written));
    }

    public void Dispose() => _folder.Dispose();
}
