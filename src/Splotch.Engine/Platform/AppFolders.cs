namespace Splotch.Engine.Platform;

/// <summary>
/// The app's own folders: the persistent data folder (settings store, "images") and the temporary cache
/// folder. Each is created the first time it is asked for.
/// </summary>
public sealed class AppFolders
{
    /// <summary>Name of the app's folder inside the user's data and cache folders.</summary>
    public const string AppFolderName = "splotch";

    private static AppFolders? _current;

    private readonly string _data;
    private readonly string _cache;

    public AppFolders(string dataFolder, string cacheFolder)
    {
        _data = Path.GetFullPath(dataFolder);
        _cache = Path.GetFullPath(cacheFolder);
    }

    /// <summary>The folders the game uses; by default those of <see cref="FromEnvironment"/>.</summary>
    public static AppFolders Current
    {
        get
        {
            if (Volatile.Read(ref _current) is { } current) return current;
            Interlocked.CompareExchange(ref _current, FromEnvironment(), null);
            return _current!;
        }
        set => Volatile.Write(ref _current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The persistent data folder, created if missing.</summary>
    public string DataFolder => Files.CreateFolder(_data);

    /// <summary>The temporary cache folder, created if missing.</summary>
    public string CacheFolder => Files.CreateFolder(_cache);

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
