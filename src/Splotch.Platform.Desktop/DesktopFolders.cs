using Splotch.Engine.Platform;

namespace Splotch.Platform.Desktop;

/// <summary>Where the game keeps its data, cache and pictures on this desktop (<see cref="DesktopSystem.Folders"/>).</summary>
public static class DesktopFolders
{
    /// <summary>Name of the cache folder beside a data folder named on the command line.</summary>
    public const string CacheBesideDataName = "splotch-cache";

    /// <summary>The game's subfolder of the user's pictures folder.</summary>
    public const string PicturesSubfolder = "Splotch";

    /// <summary>
    /// The system's folders for the game unless <paramref name="dataFolderOverride"/> (the --data-dir option) names
    /// the data folder. A run given its own data folder (tests, measurements) keeps its cache beside it, in
    /// <see cref="CacheBesideDataName"/>, so it writes nothing into the user's folders and runs that share a parent
    /// folder share the cache.
    /// </summary>
    /// <exception cref="NoHomeException">No data folder is named and the system names no home folder.</exception>
    public static AppFolders FromEnvironment(string? dataFolderOverride = null, ISystemFolders? system = null)
    {
        if (string.IsNullOrEmpty(dataFolderOverride)) return (system ?? DesktopSystem.Current.Folders).Defaults(HomeOrThrow(system));
        var cache = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dataFolderOverride)) ?? dataFolderOverride, CacheBesideDataName);
        return new AppFolders(dataFolderOverride, cache);
    }

    /// <summary>"Splotch" in the user's pictures folder; found when first asked (xdg-user-dir takes a few ms).</summary>
    /// <exception cref="NoHomeException">The system names no home folder.</exception>
    public static string Pictures(ISystemFolders? system = null) => (system ?? DesktopSystem.Current.Folders).Pictures(HomeOrThrow(system));

    /// <summary>Null when the system names a home folder; otherwise why the game cannot start, in a line.</summary>
    public static string? WhyNoHome(ISystemFolders? system = null) =>
        (system ?? DesktopSystem.Current.Folders).Home() is null
            ? "no home folder: HOME is not set (or not an absolute path) and the account has none in the password database; set HOME"
            : null;

    private static string HomeOrThrow(ISystemFolders? system) =>
        (system ?? DesktopSystem.Current.Folders).Home() ?? throw new NoHomeException(WhyNoHome(system)!);
}

/// <summary>The system names no home folder for the user, so the game's folders have no place (an IOException, so
/// every save that meets it fails as on a missing folder).</summary>
public sealed class NoHomeException(string message) : IOException(message);
