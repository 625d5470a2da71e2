using Splotch.Engine.Platform;

namespace Splotch.Platform.Desktop;

/// <summary>Where a Linux desktop keeps the app's data and cache.</summary>
public static class DesktopFolders
{
    /// <summary>Name of the app's folder inside the user's data and cache folders.</summary>
    public const string AppFolderName = "splotch";

    /// <summary>Name of the cache folder beside a data folder named on the command line.</summary>
    public const string CacheBesideDataName = "splotch-cache";

    /// <summary>
    /// The folders of the XDG base-directory rules: data in $XDG_DATA_HOME/splotch (default
    /// ~/.local/share/splotch) unless <paramref name="dataFolderOverride"/> (the --data-dir option) names
    /// one, cache in $XDG_CACHE_HOME/splotch (default ~/.cache/splotch). Relative XDG values are ignored,
    /// as the rules ask. A run given its own data folder (tests, measurements) keeps its cache beside it, in
    /// <see cref="CacheBesideDataName"/>, so it writes nothing into the user's folders and runs that share a parent
    /// folder share the cache.
    /// </summary>
    public static AppFolders FromEnvironment(string? dataFolderOverride = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = UserDirectories.Home(environment);
        var data = string.IsNullOrEmpty(dataFolderOverride)
            ? Path.Combine(UserDirectories.FromVariable(environment, "XDG_DATA_HOME", Path.Combine(home, ".local", "share")), AppFolderName)
            : dataFolderOverride;
        var cache = string.IsNullOrEmpty(dataFolderOverride)
            ? Path.Combine(UserDirectories.FromVariable(environment, "XDG_CACHE_HOME", Path.Combine(home, ".cache")), AppFolderName)
            : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dataFolderOverride)) ?? dataFolderOverride, CacheBesideDataName);
        return new AppFolders(data, cache);
    }
}
