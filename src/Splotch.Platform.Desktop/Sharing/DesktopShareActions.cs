using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;

namespace Splotch.Platform.Desktop.Sharing;

/// <summary>
/// The share targets of a Linux desktop: the clipboard, a copy in the share folder, the file manager on that folder
/// (xdg-open) and a new mail (xdg-email). Programs get argument lists; no shell sees them.
/// </summary>
public sealed class DesktopShareActions : IShareActions
{
    private readonly IProcessLauncher _launcher;
    private readonly Func<IClipboard> _clipboard;

    /// <param name="clipboard">The clipboard at the moment of copying (the window sets it once it is open).</param>
    public DesktopShareActions(string folder, IProcessLauncher launcher, Func<IClipboard> clipboard)
    {
        Folder = Path.GetFullPath(folder);
        _launcher = launcher;
        _clipboard = clipboard;
    }

    public string Folder { get; }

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
            if (!string.Equals(source, target, StringComparison.Ordinal)) File.Copy(source, target, overwrite: true);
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
            Log.Error($"Share: could not make {Folder}: {e.Message}");
            return false;
        }
        return _launcher.Start("xdg-open", [Folder]);
    }

    public bool Mail(ShareRequest request) => _launcher.Start("xdg-email", MailArguments(request));

    /// <summary>xdg-email's arguments: subject, body and each existing file (by its full path, so none reads as an option).</summary>
    public static List<string> MailArguments(ShareRequest request)
    {
        var arguments = new List<string> { "--utf8" };
        if (!string.IsNullOrEmpty(request.Subject)) arguments.AddRange(["--subject", request.Subject]);
        if (!string.IsNullOrEmpty(request.Text)) arguments.AddRange(["--body", request.Text]);
        foreach (var file in request.Files)
        {
            var full = Path.GetFullPath(file);
            if (File.Exists(full)) arguments.AddRange(["--attach", full]);
            else Log.Error("Share: no file to attach at " + full);
        }
        return arguments;
    }
}
