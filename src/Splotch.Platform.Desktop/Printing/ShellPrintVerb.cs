using System.ComponentModel;
using System.Diagnostics;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform.Printing;

namespace Splotch.Platform.Desktop.Printing;

/// <summary>
/// Printing on Windows: the shell's "print" verb on the PNG (ShellExecuteEx), which hands the picture to the
/// program registered to print pictures, with its own print dialog where the grown-up picks the printer and the
/// fit. Without such a program the shell refuses the verb, and the game says no printer was found.
/// </summary>
public sealed class ShellPrintVerb : IPrinter
{
    public PrintOutcome Print(string pictureFile, string title)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(pictureFile) { UseShellExecute = true, Verb = "print" });
            Log.Info($"Print: {pictureFile} handed to the shell's print verb");
            return PrintOutcome.Sent;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Print: the shell cannot print {pictureFile} ({e.Message})");
            return PrintOutcome.NoPrinter;
        }
    }
}
