using System.ComponentModel;
using System.Diagnostics;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform.Sharing;

namespace Splotch.Platform.Desktop.Portable;

/// <summary>
/// Opens addresses and folders through the system's shell (ProcessStartInfo with UseShellExecute: ShellExecuteEx on
/// Windows, which picks the default browser, mail program or Explorer). Only checked addresses and the game's own
/// folders come here, and the shell gets the one name, never a command line. Mail is a mailto: address, without
/// attachments: mailto carries none.
/// </summary>
internal sealed class ShellOpener(Func<string, bool>? shellOpen = null) : ISystemOpener
{
    private readonly Func<string, bool> _shellOpen = shellOpen ?? Open;

    public bool OpenAddress(string address) => _shellOpen(address);

    public bool OpenFolder(string folder) => _shellOpen(folder);

    public bool Mail(ShareRequest request) => _shellOpen(MailtoAddress.Of(request));

    private static bool Open(string name)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(name) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Could not open {name}: {e.Message}");
            return false;
        }
    }
}
