using Splotch.Engine.Platform;

namespace Splotch.Platform.Desktop.Portable;

/// <summary>
/// The folders .NET names for the user (Environment.SpecialFolder): data in LocalApplicationData\Splotch (on Windows
/// %LOCALAPPDATA%, which roaming profiles do not copy around), cache in its Cache subfolder, pictures in
/// MyPictures\Splotch (the Pictures known folder, wherever the user moved it). The folders are asked without checking
/// that they exist (a fresh account may lack Pictures; the game makes its folder). Where .NET names no pictures folder
/// the home's Pictures is used.
/// </summary>
internal sealed class SpecialFolders(Func<Environment.SpecialFolder, string>? folderPath = null) : ISystemFolders
{
    public const string AppFolderName = "Splotch";

    private readonly Func<Environment.SpecialFolder, string> _folderPath = folderPath ?? (folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify));

    public string? Home() => Rooted(Environment.SpecialFolder.UserProfile);

    public AppFolders Defaults(string home)
    {
        var data = Path.Combine(Rooted(Environment.SpecialFolder.LocalApplicationData) ?? Path.Combine(home, ".local", "share"), AppFolderName);
        return new AppFolders(data, Path.Combine(data, "Cache"));
    }

    public string Pictures(string home) =>
        Path.Combine(Rooted(Environment.SpecialFolder.MyPictures) ?? Path.Combine(home, "Pictures"), DesktopFolders.PicturesSubfolder);

    private string? Rooted(Environment.SpecialFolder folder) => _folderPath(folder) is { Length: > 0 } path && Path.IsPathRooted(path) ? path : null;
}
