using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Splotch.Platform.Desktop;

namespace Splotch.TestSupport;

/// <summary>
/// A CUPS scheduler of the test's own (cupsd from Debian's cups, with every file in a temporary folder and listening
/// on 127.0.0.1 at a free port) and, when asked, a cups-pdf queue (printer-driver-cups-pdf) that turns each job
/// into a PDF in the job owner's ~/PDF. Needs root, for cupsd and the cups-pdf backend: tests skip with
/// <see cref="Unavailable"/>'s reason without it.
/// </summary>
public sealed class VirtualPrinter : IDisposable
{
    public const string Queue = "splotch-pdf";

    private readonly TempFolder _folder = new();
    private readonly Process _cupsd;

    /// <summary>Why no virtual printer can be made here, or null when one can.</summary>
    public static string? Unavailable()
    {
        if (Environment.UserName != "root") return "the virtual printer needs root: cupsd and the cups-pdf backend run as root";
        foreach (var tool in new[] { "/usr/sbin/cupsd", "/usr/sbin/lpadmin", "/usr/bin/lp", "/usr/bin/pdftoppm", "/usr/lib/cups/backend/cups-pdf" })
            if (!File.Exists(tool)) return $"{tool} is missing (./test installs cups, printer-driver-cups-pdf and poppler-utils)";
        return null;
    }

    public VirtualPrinter(bool withQueue)
    {
        if (Unavailable() is { } why) throw new InvalidOperationException(why);

        int port = FreePort();
        Server = $"127.0.0.1:{port}";
        var root = Directory.CreateDirectory(Path.Combine(_folder.Path, "root")).FullName;
        foreach (var name in new[] { "cache", "state", "spool", "tmp", "log" }) Directory.CreateDirectory(Path.Combine(_folder.Path, name));
        File.WriteAllText(Path.Combine(root, "cupsd.conf"), $"""
            Listen {Server}
            LogLevel warn
            WebInterface No
            Browsing No
            DefaultAuthType None
            <Location />
              Order allow,deny
              Allow all
            </Location>
            <Location /admin>
              Order allow,deny
              Allow all
            </Location>
            """);
        File.WriteAllText(Path.Combine(root, "cups-files.conf"), $"""
            ServerRoot {root}
            CacheDir {_folder.Path}/cache
            StateDir {_folder.Path}/state
            RequestRoot {_folder.Path}/spool
            TempDir {_folder.Path}/tmp
            ErrorLog {_folder.Path}/log/error_log
            AccessLog {_folder.Path}/log/access_log
            PageLog {_folder.Path}/log/page_log
            Sandboxing Relaxed
            """);
        // cupsd refuses configuration that others may write.
        foreach (var dir in Directory.GetDirectories(_folder.Path).Append(_folder.Path))
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // The filters run as the scheduler's user (lp) and write their pages in the temporary folder, as in /tmp.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(_folder.Path, "tmp"), (UnixFileMode)Convert.ToInt32("1777", 8));
        var start = new ProcessStartInfo("/usr/sbin/cupsd") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-f", "-c", Path.Combine(root, "cupsd.conf"), "-s", Path.Combine(root, "cups-files.conf") }) start.ArgumentList.Add(a);
        _cupsd = Process.Start(start)!;
        var clock = Stopwatch.StartNew();
        while (CommandOutput.Read("lpstat", ["-h", Server, "-r"])?.Contains("is running", StringComparison.Ordinal) != true)
        {
            if (_cupsd.HasExited || clock.Elapsed > TimeSpan.FromSeconds(20))
                throw new InvalidOperationException("cupsd did not start: " + ErrorLog());
            Thread.Sleep(100);
        }
        if (withQueue && CommandOutput.Read("lpadmin", ["-h", Server, "-p", Queue, "-v", "cups-pdf:/", "-E", "-P", "/usr/share/ppd/cups-pdf/CUPS-PDF_opt.ppd"],
                TimeSpan.FromSeconds(20)) is null)
            throw new InvalidOperationException("lpadmin did not make the cups-pdf queue: " + ErrorLog());
    }

    /// <summary>The scheduler's address, for lp's and lpstat's -h.</summary>
    public string Server { get; }

    /// <summary>Where cups-pdf writes a job of this process's user.</summary>
    public static string OutputFolder => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "PDF");

    /// <summary>The PDF cups-pdf made of the job titled <paramref name="title"/>, once it is complete (the backend
    /// runs Ghostscript, a few seconds); null after <paramref name="seconds"/>.</summary>
    public string? WaitForPdf(string title, double seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            var file = Directory.Exists(OutputFolder)
                ? Directory.GetFiles(OutputFolder, "*.pdf").FirstOrDefault(f => Path.GetFileName(f).Contains(title, StringComparison.Ordinal))
                : null;
            // The job is done when the scheduler holds no job for the queue any more.
            if (file is not null && CommandOutput.Read("lpstat", ["-h", Server, "-o", Queue])?.Trim().Length == 0) return file;
            Thread.Sleep(200);
        }
        return null;
    }

    public string ErrorLog()
    {
        var path = Path.Combine(_folder.Path, "log", "error_log");
        return File.Exists(path) ? File.ReadAllText(path) : "(no error log)";
    }

    public void Dispose()
    {
        if (!_cupsd.HasExited) _cupsd.Kill(entireProcessTree: true);
        _cupsd.WaitForExit(5000);
        _cupsd.Dispose();
        _folder.Dispose();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
