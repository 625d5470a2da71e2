namespace Splotch.Engine.Platform.Printing;

/// <summary>What became of a print: handed to the system's print queue, no printer to send it to, or refused.</summary>
public enum PrintOutcome
{
    Sent,
    NoPrinter,
    Failed,
}

/// <summary>The system's way to paper: prints a picture file fitted to the page with a margin.</summary>
public interface IPrinter
{
    /// <summary>Sends the PNG picture at <paramref name="pictureFile"/> to the default printer under
    /// <paramref name="title"/>; returns once the system's queue took it (or did not). Never throws; a failure is logged.</summary>
    PrintOutcome Print(string pictureFile, string title);
}

/// <summary>A computer without a way to print.</summary>
public sealed class NoPrinter : IPrinter
{
    public PrintOutcome Print(string pictureFile, string title) => PrintOutcome.NoPrinter;
}
