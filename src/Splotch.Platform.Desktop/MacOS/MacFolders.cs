using Splotch.Engine.Platform;

namespace Splotch.Platform.Desktop.MacOS;

/// <summary>Apple's places for an app's files: ~/Library/Application Support/Splotch for data, ~/Library/Caches/Splotch
/// for the cache (Time Machine skips it), ~/Pictures/Splotch for pictures. The home is $HOME, else .NET's UserProfile
/// (the account's home from the directory service).</summary>
internal sealed class MacFolders(Func<string, string?>? environment = null) : ISystemFolders
{
    public const string AppFolderName = "Splotch";

    public string? Home()
    {
        var home = (environment ?? Environment.GetEnvironmentVariable)("HOME");
        if (home is not { Length: > 0 } || !Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home is { Length: > 0 } && Path.IsPathRooted(home) ? home : null;
    }

    public AppFolders Defaults(string home) => new(
        Path.Combine(home, "Library", "Application Support", AppFolderName),
        Path.Combine(home, "Library", "Caches", AppFolderName));

    public string Pictures(string home) => Path.Combine(home, "Pictures", DesktopFolders.PicturesSubfolder);
}
