using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;

namespace Splotch.Platform.Desktop.Sharing;

/// <summary>
/// Sharing on a Linux desktop, which has no system share sheet: shared files are copied into a folder
/// the user can see (by default "Splotch" in the pictures folder) and that folder is opened in the file
/// manager; the request's subject, text and title are written to the log. Nothing is sent anywhere.
/// </summary>
public sealed class FolderShareSheet : IShareSheet
{
    private readonly IProcessLauncher _launcher;
    private readonly bool _openFolder;

    /// <param name="folder">Where shared files go; created when the first file is shared.</param>
    /// <param name="openFolder">Whether to open the folder with xdg-open after copying files.</param>
    public FolderShareSheet(string folder, IProcessLauncher? launcher = null, bool openFolder = true)
    {
        Folder = Path.GetFullPath(folder);
        _launcher = launcher ?? new ProcessLauncher();
        _openFolder = openFolder;
    }

    public string Folder { get; }

    public void Share(ShareRequest request)
    {
        Log.Info($"Share: subject \"{request.Subject}\", text \"{request.Text}\", chooser title \"{request.ChooserTitle}\", {request.Files.Count} file(s)");
        int copied = 0;
        foreach (var file in request.Files)
        {
            if (!File.Exists(file))
            {
                Log.Error("Share: no file at " + file);
                continue;
            }
            var target = Path.Combine(Files.CreateFolder(Folder), Path.GetFileName(file));
            if (!string.Equals(Path.GetFullPath(file), target, StringComparison.Ordinal)) File.Copy(file, target, overwrite: true);
            Log.Info("Share: placed " + target);
            copied++;
        }
        if (copied > 0 && _openFolder) _launcher.Start("xdg-open", [Folder]);
    }

    /// <summary>
    /// "Splotch" inside the user's pictures folder: $XDG_PICTURES_DIR, else the one named in
    /// ~/.config/user-dirs.dirs, else ~/Pictures.
    /// </summary>
    public static string DefaultFolder(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = UserDirectories.Home(environment);
        var pictures = UserDirectories.FromVariable(environment, "XDG_PICTURES_DIR", UserDirsPictures(home, environment) ?? Path.Combine(home, "Pictures"));
        return Path.Combine(pictures, "Splotch");
    }

    private static string? UserDirsPictures(string home, Func<string, string?> environment)
    {
        var file = Path.Combine(UserDirectories.FromVariable(environment, "XDG_CONFIG_HOME", Path.Combine(home, ".config")), "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var line in File.ReadLines(file))
            {
                var trimmed = line.Trim();
                if (!trimmed.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = trimmed["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                return Path.IsPathRooted(value) ? value : null;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
