using Splotch.Engine.Logging;
using Splotch.Engine.Platform.Printing;

namespace Splotch.Platform.Desktop.Printing;

/// <summary>
/// Printing through CUPS (Linux, macOS): <c>lpstat</c> says whether a printer is set up at all (no queue, no
/// cups-client installed and no scheduler to ask all mean "no printer", which the game says plainly), then the
/// picture goes to the default queue as one page of PDF (<see cref="PrintPage"/>) with <c>lp -o fit-to-page</c>.
/// Both run with an argument list, never a shell. lp only hands the job to the scheduler, so the whole print
/// (lpstat, the page of a 1024 x 1024 picture, lp) took 58 ms with a cups-pdf queue: one hitch after a grown-up's
/// tap, so it runs where the tap is handled.
/// </summary>
public sealed class CupsPrinter : IPrinter
{
    private static readonly TimeSpan LpTimeout = TimeSpan.FromSeconds(10);

    private readonly string? _server;
    private readonly string _spool;
    private readonly Func<string, IReadOnlyList<string>, TimeSpan, string?> _run;

    /// <param name="spool">Where the page is written for lp (it copies the file into its own spool at once).</param>
    /// <param name="server">A scheduler other than the system's (lp's -h), as a virtual printer's test gives.</param>
    /// <param name="run">Runs a program and returns its output, null when it failed (by default <see cref="CommandOutput.Read"/>).</param>
    public CupsPrinter(string spool, string? server = null, Func<string, IReadOnlyList<string>, TimeSpan, string?>? run = null)
    {
        _spool = spool;
        _server = server;
        _run = run ?? ((program, arguments, timeout) => CommandOutput.Read(program, arguments, timeout));
    }

    public PrintOutcome Print(string pictureFile, string title)
    {
        var queue = Destination();
        if (queue is null) return PrintOutcome.NoPrinter;
        string pdf;
        try
        {
            Directory.CreateDirectory(_spool);
            pdf = Path.Combine(_spool, "print-" + Guid.NewGuid().ToString("N") + ".pdf");
            if (!PrintPage.Write(pictureFile, pdf, title))
            {
                Log.Error($"Print: {pictureFile} is not a picture");
                return PrintOutcome.Failed;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Print: the page for {pictureFile} cannot be written ({e.Message})");
            return PrintOutcome.Failed;
        }
        try
        {
            var answer = _run("lp", [.. Server, "-d", queue, "-t", title, "-o", "fit-to-page", "--", pdf], LpTimeout);
            if (answer is null)
            {
                Log.Error($"Print: lp did not take {pictureFile} for {queue}");
                return PrintOutcome.Failed;
            }
            Log.Info($"Print: {answer.Trim()}");
            return PrintOutcome.Sent;
        }
        finally
        {
            TryDelete(pdf);
        }
    }

    private string[] Server => _server is null ? [] : ["-h", _server];

    // The default queue, else the first one set up; null when there is none (or no lpstat, or no scheduler).
    private string? Destination()
    {
        var named = _run("lpstat", [.. Server, "-d"], CommandOutput.DefaultTimeout);
        if (named is not null && named.LastIndexOf(':') is int colon and >= 0 && !named.Contains("no system default", StringComparison.Ordinal))
        {
            var queue = named[(colon + 1)..].Trim();
            if (queue.Length > 0) return queue;
        }
        var all = _run("lpstat", [.. Server, "-e"], CommandOutput.DefaultTimeout);
        var first = all?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        if (first is null) Log.Info("Print: no printer is set up (lpstat names none)");
        return first;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Print: {path} not removed ({e.Message})");
        }
    }
}
