using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;

namespace Splotch.Platform.Desktop.Linux;

/// <summary>
/// xdg-open for addresses and folders, xdg-email for mail (xdg-utils). They are started, not waited for: xdg-open
/// often becomes the browser itself, which a time limit would close. Programs get argument lists; no shell sees them.
/// </summary>
internal sealed class XdgOpener(IProcessLauncher launcher) : ISystemOpener
{
    public bool OpenAddress(string address) => launcher.Start("xdg-open", [address]);

    public bool OpenFolder(string folder) => launcher.Start("xdg-open", [folder]);

    public bool Mail(ShareRequest request) => launcher.Start("xdg-email", MailArguments(request));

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
