using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Printing;
using Splotch.Game.Interface;

namespace Splotch.Game.Printing;

/// <summary>
/// Printing a picture, behind the grown-up's gate: the system's printer service (<see cref="IPrinter"/>) gets the
/// PNG file, and a notice on the screen says what became of it, plainly when the computer has no printer.
/// </summary>
public static class PicturePrinting
{
    public const string NoticeName = "PrintNotice";

    /// <summary>Asks the gate, then prints <paramref name="pictureFile"/>; <paramref name="pictureFile"/> is read
    /// only once the gate let the grown-up through, so a caller may hand a file it writes just before.</summary>
    public static void Ask(Func<string?> pictureFile, string title) =>
        Services.Gate.Ask("print " + title, passed: () =>
        {
            var file = pictureFile();
            if (file is null) Say("print_failed");
            else Print(file, title);
        });

    public static PrintOutcome Print(string pictureFile, string title)
    {
        var outcome = Services.Printer.Print(pictureFile, title);
        Log.Info($"Print of {title}: {outcome}");
        Say(outcome switch
        {
            PrintOutcome.Sent => "printing",
            PrintOutcome.NoPrinter => "print_no_printer",
            _ => "print_failed",
        });
        return outcome;
    }

    private static void Say(string id) => ScreenNotice.Show(NoticeName, Localization.Localization.Get(id));
}
