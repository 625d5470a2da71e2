/*
 * Runs DesktopFolders.FromEnvironment over a table of overrides and XDG values and checks which
 * data and cache folders come out. The variables come from a dictionary through the XdgFolders
 * lookup, and the paths lie under a temporary folder that Dispose removes.
 */
using Splotch.Platform.Desktop.Linux;

namespace Splotch.Platform.Desktop.Tests;

public sealed class DesktopFoldersTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string?, string?, string?, string, string> Cases => new()
    {
        // data override, XDG_DATA_HOME, XDG_CACHE_HOME, expected data, expected cache (relative to the test's home)
        { null, null, null, "home/.local/share/splotch", "home/.cache/splotch" },
        { null, "/DATA", "/CACHE", "xdg-data/splotch", "xdg-cache/splotch" },
        { null, "relative/data", "", "home/.local/share/splotch", "home/.cache/splotch" },
        { "chosen", "/DATA", "/CACHE", "chosen", "splotch-cache" },
        { "runs/one/data", null, null, "runs/one/data", "runs/one/splotch-cache" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_xdg_variables_and_the_data_dir_option(string? dataOverride, string? xdgData, string? xdgCache, string data, string cache)
    {
        // The rows are static and cannot know the temporary path, so "/DATA" and "/CACHE" are
        // swapped for absolute paths here. Replace is case-sensitive, so "relative/data" stays
        // relative, and that row expects the default under home.
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = _folder.File("home"),
            ["XDG_DATA_HOME"] = xdgData?.Replace("/DATA", _folder.File("xdg-data")),
            ["XDG_CACHE_HOME"] = xdgCache?.Replace("/CACHE", _folder.File("xdg-cache")),
        };
        var folders = DesktopFolders.FromEnvironment(dataOverride is null ? null : _folder.File(dataOverride), new XdgFolders(name => env.GetValueOrDefault(name)));

        // Must come before DataFolder is read: the folder is absent after FromEnvironment and
        // present after the read.
        Assert.False(Directory.Exists(_folder.File(data)));
        Assert.Equal(_folder.File(data), folders.DataFolder);
        Assert.True(Directory.Exists(_folder.File(data)));
        Assert.Equal(_folder.File(cache), folders.CacheFolder);
        Assert.True(Directory.Exists(_folder.File(cache)));
    }

    public void Dispose() => _folder.Dispose();
}
