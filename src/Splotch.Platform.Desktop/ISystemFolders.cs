using Splotch.Engine.Platform;

namespace Splotch.Platform.Desktop;

/// <summary>Where this system keeps a user's home, an app's data and cache, and pictures.</summary>
public interface ISystemFolders
{
    /// <summary>The user's home folder (absolute), or null when the system names none.</summary>
    string? Home();

    /// <summary>The app's data and cache folders under <paramref name="home"/>, when no data folder is named.</summary>
    AppFolders Defaults(string home);

    /// <summary>"Splotch" inside the user's pictures folder.</summary>
    string Pictures(string home);
}
