/*
 * Checks that ReplayFile.Load refuses input that is no replay with a one-line AppOptionsException,
 * and accepts a file close to the size limit. The files are made in a temporary folder per test
 * instance, while the device paths are used directly and need a Unix system.
 */
using Splotch.App.Replay;

namespace Splotch.App.Tests.Replay;

public sealed class ReplayFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Huge()
    {
        // Sparse: 3 GB that take no room on disk.
        var path = _folder.File("huge.replay");
        using var file = new FileStream(path, FileMode.CreateNew);
        // The L suffix is needed because 3221225472 does not fit in an int.
        file.SetLength(3L * 1024 * 1024 * 1024);
        return path;
    }

    /// <summary>
    /// The two devices never reach an end, so their rows pass only if reading stops at the limit.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "is larger than 1 MiB (1048576 bytes)")]
    [InlineData("/dev/urandom", "is larger than 1 MiB (1048576 bytes)")]
    [InlineData("huge", "is larger than 1 MiB (1048576 bytes)")]
    [InlineData("folder", "is a folder")]
    [InlineData("missing", "cannot be read")]
    [InlineData("binary", "is not a text file")]
    public void Files_that_are_no_replay_are_refused_in_one_line(string name, string said)
    {
        // Only the row in use creates its file; device paths fall through to the last arm
        // unchanged.
        var path = name switch
        {
            "huge" => Huge(),
            "folder" => Directory.CreateDirectory(_folder.File("folder")).FullName,
            "missing" => _folder.File("missing.replay"),
            "binary" => WriteAll("binary.replay", [0, 1, 2, 0xFF]),
            _ => name,
        };

        var e = Assert.Throws<AppOptionsException>(() => ReplayFile.Load(path));

        Assert.Contains(said, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_replay_just_under_the_bound_loads_and_dev_zero_ends_the_start_with_exit_code_2()
    {
        var line = "0.5 tap 10 10\n"u8.ToArray();
        // Whole lines only: with a limit of 1048576 bytes and 14 bytes a line, the division gives
        // 74898 lines, or 1048572 bytes, 4 below the limit.
        var lines = Enumerable.Repeat(line, ReplayFile.MaxBytes / line.Length).SelectMany(l => l).ToArray();
        Assert.Equal(lines.Length / line.Length, ReplayFile.Load(WriteAll("long.replay", lines)).Events.Count);

        // Through the launcher the same refusal must come back as an exit code, not as an
        // exception.
        Assert.Equal(Launcher.UsageError, Launcher.Run(["--headless", "--data-dir", _folder.File("data"), "--replay", "/dev/zero"]));
    }

    private string WriteAll(string name, byte[] bytes)
    {
        var path = _folder.File(name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
