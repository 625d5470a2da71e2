/*
 * Checks which data and cache folders are chosen for given variables, and what a whole-file write
 * leaves behind when it succeeds or fails. The variables come from a dictionary handed in as a
 * lookup, so the real environment of the process plays no part. xUnit makes a new instance for
 * each case, which gives it a temporary folder of its own that Dispose removes.
 */
using Splotch.Engine.Platform;

namespace Splotch.Engine.Tests.Platform;

public sealed class AppFoldersTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// "/DATA" and "/CACHE" are markers for absolute paths, swapped in by the test because the
    /// temporary folder is not known here. A relative or empty variable must fall back to the
    /// folder under home.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, string> Cases => new()
    {
        // data override, XDG_DATA_HOME, XDG_CACHE_HOME, expected data, expected cache (relative to the test's home)
        { null, null, null, "home/.local/share/splotch", "home/.cache/splotch" },
        { null, "/DATA", "/CACHE", "xdg-data/splotch", "xdg-cache/splotch" },
        { null, "relative/data", "", "home/.local/share/splotch", "home/.cache/splotch" },
        { "chosen", "/DATA", null, "chosen", "home/.cache/splotch" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_xdg_variables_and_the_data_dir_option(string? dataOverride, string? xdgData, string? xdgCache, string data, string cache)
    {
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = _folder.File("home"),
            ["XDG_DATA_HOME"] = xdgData?.Replace("/DATA", _folder.File("xdg-data")),
            ["XDG_CACHE_HOME"] = xdgCache?.Replace("/CACHE", _folder.File("xdg-cache")),
        };
        var folders = AppFolders.FromEnvironment(dataOverride is null ? null : _folder.File(dataOverride), name => env.GetValueOrDefault(name));

        // Must come before DataFolder is read: together with the check below it shows that reading
        // the property creates the folder, not FromEnvironment.
        Assert.False(Directory.Exists(_folder.File(data)));
        Assert.Equal(_folder.File(data), folders.DataFolder);
        Assert.True(Directory.Exists(_folder.File(data)));
        Assert.Equal(_folder.File(cache), folders.CacheFolder);
        Assert.True(Directory.Exists(_folder.File(cache)));
    }

    [Fact]
    public void An_atomic_write_replaces_the_file_and_leaves_no_temporary_file()
    {
        var path = _folder.File("images/Catprince.png");
        Files.CreateFolder(Path.GetDirectoryName(path)!);
        Files.WriteAllBytes(path, [1, 2, 3]);
        Files.WriteAllBytes(path, [4, 5]);

        Assert.True(Files.FileExists(path));
        Assert.Equal([4, 5], Files.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_folder.File("images")));
    }

    [Fact]
    public void A_failed_write_leaves_what_was_there_and_no_temporary_file()
    {
        // A folder stands where the file should go, so the write cannot put its result in place.
        var target = Files.CreateFolder(_folder.File("taken"));
        File.WriteAllBytes(Path.Combine(target, "inside"), [7]);

        Assert.ThrowsAny<IOException>(() => Files.WriteAllBytes(target, [1]));
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(target, "inside")));
        // Looks in the parent, where a temporary file next to the target would show up.
        Assert.Equal([target], Directory.GetFileSystemEntries(_folder.Path));
        Assert.Throws<DirectoryNotFoundException>(() => Files.WriteAllBytes(_folder.File("missing/x.png"), [1]));
    }

    public void Dispose() => _folder.Dispose();
}
