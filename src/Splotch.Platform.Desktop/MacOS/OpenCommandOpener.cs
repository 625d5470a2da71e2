using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;
using Splotch.Platform.Desktop.Portable;

namespace Splotch.Platform.Desktop.MacOS;

/// <summary>macOS's <c>open</c> (LaunchServices) for addresses, folders (Finder) and mail (a mailto: address, which
/// carries no attachment). "--" ends its options, so no address reads as one.</summary>
internal sealed class OpenCommandOpener(IProcessLauncher launcher) : ISystemOpener
{
    public bool OpenAddress(string address) => launcher.Start("open", ["--", address]);

    public bool OpenFolder(string folder) => launcher.Start("open", ["--", folder]);

    public bool Mail(ShareRequest request) => OpenAddress(MailtoAddress.Of(request));
}
