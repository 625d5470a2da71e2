/*
 * Checks how OpeningFrameFile keeps one picture on disk under a key, and how it turns away a file
 * that doesn't fit. Most tests write a frame with Write, sometimes alter the bytes on disk, and
 * read it back with Key. xUnit creates a new instance for each test, so each has its own temporary
 * folder, removed on dispose. A LogCapture opened just before the call under test shows which
 * lines that call logs. The last test exercises PixelChecksum alone.
 */
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Logging;

namespace Splotch.Backend.Tests.Platform;

public sealed class OpeningFrameFileTests : IDisposable
{
    private const string Key = "window 7 x 3, language German, build 1";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The file sits in a cache subfolder, which lets one test block writing by putting a plain
    /// file in the subfolder's place.
    /// </summary>
    private string FilePath => _folder.File(Path.Combine("cache", OpeningFrameFile.FileName));

    /// <summary>
    /// Holds four bytes a pixel, so the default is 7 * 3 * 4 = 84 bytes. The fixed seed gives the
    /// same pixels on each call, and the negative X shows that the sign survives the file.
    /// </summary>
    private static OpeningFrame Frame(string key = Key, int width = 7, int height = 3)
    {
        var pixels = new byte[width * height * 4];
        new Random(5).NextBytes(pixels);
        return new OpeningFrame(key, -12, 40, width, height, pixels);
    }

    [Fact]
    public void A_frame_reads_back_as_written_and_a_second_write_replaces_it_and_what_a_killed_write_left()
    {
        Assert.True(OpeningFrameFile.Write(FilePath, Frame(key: "an older build")));
        // Imitates the temporary file of a write that was killed: a dot, the file name, a GUID and
        // .tmp. The next Write has to recognise that pattern and delete it.
        File.WriteAllText(_folder.File(Path.Combine("cache", $".{OpeningFrameFile.FileName}.{Guid.NewGuid():N}.tmp")), "cut short");
        var frame = Frame();
        Assert.True(OpeningFrameFile.Write(FilePath, frame));

        var read = OpeningFrameFile.Read(FilePath, Key);

        Assert.NotNull(read);
        Assert.Equal((frame.Key, frame.X, frame.Y, frame.Width, frame.Height), (read.Key, read.X, read.Y, read.Width, read.Height));
        Assert.Equal(frame.Pixels, read.Pixels);
        // Exactly one file may remain, which proves both that the old frame was replaced and that
        // the leftover is gone.
        Assert.Equal([OpeningFrameFile.FileName], Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_is_no_picture_and_no_log_line()
    {
        // A missing file is an ordinary case: the result is null, and nothing may reach the log.
        using var log = new LogCapture();

        Assert.Null(OpeningFrameFile.Read(FilePath, Key));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The first column is a label that the test's switch turns into an edit of the bytes, so the
    /// two must be kept in step: an unknown label leaves the file as it was. A key mismatch is
    /// logged only as Info, since that file is intact.
    /// </summary>
    public static TheoryData<string, string, LogLevel> Refusals => new()
    {
        // what happens to a good file, what the log line says, at what level
        { "cut short by a byte", "is cut short", LogLevel.Error },
        { "cut inside the header", "is cut short", LogLevel.Error },
        { "empty", "is cut short", LogLevel.Error },
        { "a pixel changed", "is damaged (its checksum)", LogLevel.Error },
        { "a byte too long", "is damaged (longer than its size)", LogLevel.Error },
        { "another magic", "is not an opening picture", LogLevel.Error },
        { "version 2", "has version 2, not 1", LogLevel.Error },
        { "a huge size", "is damaged (a size of 100000 x 3)", LogLevel.Error },
        { "a negative key length", "is damaged (its key)", LogLevel.Error },
        { "another key", "was made for another start", LogLevel.Info },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_cannot_be_shown_is_refused_with_one_log_line_and_removed(string change, string said, LogLevel level)
    {
        // "another key" is the one case made by writing a different frame rather than by editing
        // bytes.
        OpeningFrameFile.Write(FilePath, Frame(key: change == "another key" ? "window 7 x 3, language French, build 1" : Key));
        var bytes = File.ReadAllBytes(FilePath);
        // The edits rely on the header layout: the version at byte 8, the width at 20 and the key
        // length at 28. Setting 100000 at 20 leaves the height alone, hence the expected "100000 x
        // 3". A change to the layout has to be carried over here.
        File.WriteAllBytes(FilePath, change switch
        {
            "cut short by a byte" => bytes[..^1],
            "cut inside the header" => bytes[..20],
            "empty" => [],
            "a pixel changed" => With(bytes, bytes.Length - 5, (byte)(bytes[^5] ^ 0x10)),
            "a byte too long" => [.. bytes, 0],
            "another magic" => With(bytes, 0, (byte)'X'),
            "version 2" => With(bytes, 8, 2),
            "a huge size" => WithInt(bytes, 20, 100000),
            "a negative key length" => WithInt(bytes, 28, -1),
            _ => bytes,
        });
        // Opened after the setup, so that only lines logged by Read are counted.
        using var log = new LogCapture();

        Assert.Null(OpeningFrameFile.Read(FilePath, Key));

        var line = Assert.Single(log.Lines);
        Assert.Equal(level, line.Level);
        Assert.Contains(FilePath, line.Message);
        Assert.Contains(said, line.Message);
        // A refused file is deleted, so the next read finds none and stays quiet.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_gets_a_log_line_not_an_exception()
    {
        // A file named cache means the folder can't be created, so Write has to return false
        // instead of throwing.
        File.WriteAllText(_folder.File("cache"), "a file where the folder should be");
        using var log = new LogCapture();

        Assert.False(OpeningFrameFile.Write(FilePath, Frame()));

        Assert.Contains("cannot be written", Assert.Single(log.Errors));
    }

    [Fact]
    public void The_checksum_sees_a_change_in_any_byte_and_the_length()
    {
        var bytes = new byte[1000];
        new Random(3).NextBytes(bytes);
        ulong whole = PixelChecksum.Of(bytes);
        // The offsets include the first and last byte and both sides of the 8 and 32 byte
        // boundaries. With 1000 bytes, 31 full blocks of 32 end at 991, and 992 to 999 are the
        // remainder.
        foreach (int at in new[] { 0, 7, 8, 31, 32, 500, 991, 992, 999 })
        {
            var changed = With(bytes, at, (byte)(bytes[at] ^ 1));
            Assert.NotEqual(whole, PixelChecksum.Of(changed));
        }
        // Both arrays are all zeros, so only their length can make the checksums differ.
        Assert.NotEqual(PixelChecksum.Of(new byte[64]), PixelChecksum.Of(new byte[65]));
    }

    /// <summary>
    /// Changes a clone, so the caller's array stays intact for the next comparison.
    /// </summary>
    private static byte[] With(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>
    /// Overwrites four bytes in the machine's own byte order.
    /// </summary>
    private static byte[] WithInt(byte[] bytes, int at, int value)
    {
        var copy = (byte[])bytes.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, at);
        return copy;
    }
}
