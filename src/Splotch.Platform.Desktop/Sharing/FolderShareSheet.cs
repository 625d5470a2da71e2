using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;

namespace Splotch.Platform.Desktop.Sharing;

/// <summary>
/// Sharing on a desktop, which has no system share sheet: shared files are copied into a folder the user can see (by
/// default "Splotch" in the pictures folder) and that folder is opened in the file manager; the request's subject,
/// text and title are written to the log. Nothing is sent anywhere.
/// </summary>
public sealed class FolderShareSheet : IShareSheet
{
    private readonly ISystemOpener _opener;
    private readonly bool _openFolder;
    private readonly Lazy<string> _folder;

    /// <param name="folder">Where shared files go; created when the first file is shared.</param>
    /// <param name="openFolder">Whether to open the folder in the file manager after copying files.</param>
    public FolderShareSheet(string folder, IProcessLauncher? launcher = null, bool openFolder = true, DesktopSystem? system = null)
        : this(() => folder, launcher, openFolder, system)
    {
    }

    /// <param name="findFolder">Works out the folder; called once, at the first share.</param>
    public FolderShareSheet(Func<string> findFolder, IProcessLauncher? launcher = null, bool openFolder = true, DesktopSystem? system = null)
    {
        _folder = new Lazy<string>(() => Path.GetFullPath(findFolder()));
        _opener = (system ?? DesktopSystem.Current).Opener(launcher ?? new ProcessLauncher());
        _openFolder = openFolder;
    }

    public string Folder => _folder.Value;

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
            try
            {
                var target = Path.Combine(Files.CreateFolder(Folder), Path.GetFileName(file));
                Files.CopyFile(file, target);
                Log.Info("Share: placed " + target);
                copied++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Share: could not place a copy of {file}: {e.Message}");
            }
        }
        if (copied > 0 && _openFolder) _opener.OpenFolder(Folder);
    }
}
