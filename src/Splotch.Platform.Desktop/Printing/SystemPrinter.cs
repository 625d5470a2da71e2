using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Printing;

namespace Splotch.Platform.Desktop.Printing;

/// <summary>The way to paper of each desktop: the shell's print verb on Windows, CUPS everywhere else (Linux and
/// macOS both ship lp and lpstat).</summary>
public static class SystemPrinter
{
    public static IPrinter For(PlatformKind kind, string spool) =>
        kind == PlatformKind.WindowsDesktop ? new ShellPrintVerb() : new CupsPrinter(spool);
}
