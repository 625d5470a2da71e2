using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;

namespace Splotch.Platform.Desktop.Sharing;

/// <summary>
/// The share targets of a desktop: the clipboard, a copy in the share folder, the file manager on that folder and a
/// new mail, through the system's opener (<see cref="DesktopSystem.Opener"/>). Where mail is a mailto: address, which
/// carries no file, the files are saved in the share folder first, the mail's text names where, and the clipboard
/// holds the saved picture's path.
/// </summary>
public sealed class DesktopShareActions : IShareActions
{
    private readonly ISystemOpener _opener;
    private readonly bool _mailAttachesFiles;
    private readonly Func<IClipboard> _clipboard;
    private readonly Lazy<string> _folder;

    /// <param name="clipboard">The clipboard at the moment of copying (the window sets it once it is open).</param>
    public DesktopShareActions(string folder, IProcessLauncher launcher, Func<IClipboard> clipboard, DesktopSystem? system = null)
        : this(() => folder, launcher, clipboard, system)
    {
    }

    /// <param name="findFolder">Works out the share folder; called once, when it is first needed.</param>
    public DesktopShareActions(Func<string> findFolder, IProcessLauncher launcher, Func<IClipboard> clipboard, DesktopSystem? system = null)
    {
        system ??= DesktopSystem.Current;
        _folder = new Lazy<string>(() => Path.GetFullPath(findFolder()));
        _opener = system.Opener(launcher);
        _mailAttachesFiles = system.MailAttachesFiles;
        _clipboard = clipboard;
    }

    public string Folder => _folder.Value;

    public bool CopyText(string text)
    {
        bool copied = _clipboard().SetText(text);
        Log.Info(copied ? "Share: copied to the clipboard: " + text : "Share: no clipboard to copy to");
        return copied;
    }

    public string? SaveCopy(string file)
    {
        try
        {
            var source = Path.GetFullPath(file);
            var target = Path.Combine(Files.CreateFolder(Folder), Path.GetFileName(source));
            Files.CopyFile(source, target);
            Log.Info("Share: saved " + target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Share: could not save a copy of {file}: {e.Message}");
            return null;
        }
    }

    public bool OpenFolder()
    {
        try
        {
            Files.CreateFolder(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Share: could not make the share folder: {e.Message}");
            return false;
        }
        return _opener.OpenFolder(Folder);
    }

    public bool Mail(ShareRequest request)
    {
        if (_mailAttachesFiles || request.Files.Count == 0) return _opener.Mail(request);
        var saved = request.Files.Select(SaveCopy).OfType<string>().ToList();
        if (saved.Count > 0)
        {
            CopyText(saved[0]);
            request = request with { Text = string.Join("\n\n", new[] { request.Text }.Concat(saved).Where(t => !string.IsNullOrEmpty(t))) };
        }
        return _opener.Mail(request);
    }
}
