/*
 * Provides a real, tiny file system so a test can run out of space without harming the machine.
 * TryMount creates and mounts it or explains why not, FillLeaving uses up the room, and Dispose
 * unmounts it before removing the mount point.
 */
using System.Diagnostics;

namespace Splotch.Platform.Desktop.Tests;

/// <summary>A tmpfs of 64 KB mounted for one test (root only: mount needs CAP_SYS_ADMIN), filled up on request; null
/// where it cannot be made.</summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static SmallDisk? TryMount(out string whyNot)
    {
        whyNot = "";
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            whyNot = "a tmpfs can only be mounted as root on Linux";
            return null;
        }
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "splotch-small-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        // Run gives null for success. An empty error text still matches this pattern, so a silent
        // failure counts as one.
        if (Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", path) is { } error)
        {
            Directory.Delete(path);
            whyNot = "mount failed: " + error;
            return null;
        }
        return new SmallDisk(path);
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Writes filler until the disk is full, leaving <paramref name="spare"/> bytes free at most.</summary>
    public void FillLeaving(int spare)
    {
        // Unbuffered, so a full disk shows up in Write, inside the try, and not when the stream is
        // closed.
        using var filler = new FileStream(File("filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        // The minimum of 1 KB keeps the loop from writing empty blocks forever when spare is 0.
        var block = new byte[Math.Max(spare, 1024)];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose()
    {
        // The lazy option detaches the disk even while files on it are open.
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Read before waiting, or a program that fills the pipe would block and never exit.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : error.Trim();
    }
}
