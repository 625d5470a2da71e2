using Splotch.Engine.Platform;

namespace Splotch.Platform.Desktop;

/// <summary>Where a Linux desktop keeps the app's data and cache.</summary>
public static class DesktopFolders
{
    /// <summary>Name of the app's folder inside the user's data and cache folders.</summary>
    public const string AppFolderName = "splotch";

    /// <summary>
    /// The folders of the XDG base-directory rules: data in $XDG_DATA_HOME/splotch (default
    /// ~/.local/share/splotch) unless <paramref name="dataFolderOverride"/> (the --data-dir option) names
    /// one, cache in $XDG_CACHE_HOME/splotch (default ~/.cache/splotch). Relative XDG values are ignored,
    /// as the rules ask.
    /// </summary>
    public static AppFolders FromEnvironment(string? dataFolderOverride = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = UserDirectories.Home(environment);
        var data = string.IsNullOrEmpty(dataFolderOverride)
            ? Path.Combine(UserDirectories.FromVariable(environment, "XDG_DATA_HOME", Path.Combine(home, ".local", "share")), AppFolderName)
            : dataFolderOverride;
        var cache = Path.Combine(UserDirectories.FromVariable(environment, "XDG_CACHE_HOME", Path.Combine(home, ".cache")), AppFolderName);
        return new AppFolders(data, cache);
    }
}
