/*
 * Runs the album's folder listing and small-copy cache against real files in a temporary folder.
 * The constructor creates Pictures there, points a runtime's app folders at the same place and
 * makes that runtime current, which has to happen before a test lists or loads anything. Tests
 * write PNGs with Picture, read them back through AlbumFolder.List and hand an entry to
 * AlbumThumbnails.Load. xUnit builds a new instance for each test, so files, cache and runtime are
 * not shared between them.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Platform;
using Splotch.Engine.Timing;
using Splotch.Game.Album;
using Splotch.TestSupport;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Tests.Album;

public sealed class AlbumFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Runtime _run;

    public AlbumFolderTests()
    {
        // File.WriteAllBytes does not create folders, so Pictures has to exist before a test
        // writes its first file.
        Directory.CreateDirectory(Pictures);
        _run = new Runtime(new ManualClock(), services: new RunServices { Folders = new AppFolders(_temp.Path, Path.Combine(_temp.Path, "cache")) });
        _run.MakeCurrent();
    }

    private string Pictures => Path.Combine(_temp.Path, "Pictures");

    public void Dispose()
    {
        // The runtime goes first because its app folders point into the temporary folder.
        _run.Shutdown();
        _temp.Dispose();
    }

    /// <summary>Writes a PNG picture of one color, last written <paramref name="minutesAgo"/> minutes ago.</summary>
    public static string Picture(string folder, string name, int minutesAgo, int side = 1024, Color? color = null)
    {
        var image = new Image(side, side, PixelFormat.Rgb24);
        // A Color cannot be a constant default value, so null stands for orange.
        var c = color ?? new Color(1f, 0.5f, 0f);
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++) image.SetPixel(x, y, c);
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, PngCodec.EncodeRgb(image));
        // Writing the file sets its time to now, so this must follow the write. Counting back from
        // a fixed noon keeps the order independent of the clock: minutesAgo 5 gives 11:55 and 30
        // gives 11:30.
        File.SetLastWriteTimeUtc(path, new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc).AddMinutes(-minutesAgo));
        return path;
    }

    [Fact]
    public void Lists_pictures_newest_first_and_leaves_out_what_is_no_picture_with_one_log_line_each()
    {
        // The ages run 30, 5, 10, so the expected order differs from both the order of writing and
        // the alphabetical one. The upper-case extension must be accepted too.
        Picture(Pictures, "Cat-stickers-1.png", minutesAgo: 30, side: 8);
        Picture(Pictures, "Train-stickers.PNG", minutesAgo: 5, side: 8);
        Picture(Pictures, "Cat-stickers-2.png", minutesAgo: 10, side: 8);
        File.WriteAllText(Path.Combine(Pictures, "notes.png"), "a shopping list, not a picture");
        // Two bytes are the start of the eight-byte PNG signature, so the file ends before any
        // header can be read.
        File.WriteAllBytes(Path.Combine(Pictures, "short.png"), [0x89, 0x50]);
        var huge = File.ReadAllBytes(Path.Combine(Pictures, "Cat-stickers-1.png"));
        // The width starts at byte 16, after the signature (8), the chunk length (4) and the chunk
        // type (4). It is big-endian, so changing its top byte turns 8 into 0x7f000008.
        huge[16] = 0x7f; // a declared width of about two billion pixels
        File.WriteAllBytes(Path.Combine(Pictures, "huge.png"), huge);
        File.WriteAllText(Path.Combine(Pictures, "readme.txt"), "not even named as a picture");
        Directory.CreateDirectory(Path.Combine(Pictures, "folder.png"));
        if (!OperatingSystem.IsWindows()) MakeFifo(Path.Combine(Pictures, "pipe.png")); // opening it would wait forever
        using var log = new LogCapture();

        var first = AlbumFolder.List(Pictures).Select(p => p.FileName);
        var second = AlbumFolder.List(Pictures).Select(p => p.FileName);

        Assert.Equal(["Train-stickers.PNG", "Cat-stickers-2.png", "Cat-stickers-1.png"], first);
        Assert.Equal(first, second);
        // The folder has been listed twice by now, so a single line for each name also shows that
        // a second listing does not repeat the report.
        foreach (var name in new[] { "notes.png", "short.png", "huge.png" }.Concat(OperatingSystem.IsWindows() ? [] : new[] { "pipe.png" }))
            Assert.Single(log.Errors, e => e.StartsWith($"Album: {name} left out", StringComparison.Ordinal));
        // A folder that does not exist gives an empty list, not an exception.
        Assert.Empty(AlbumFolder.List(Path.Combine(_temp.Path, "missing")));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        // The pipe must exist before the folder is listed.
        mkfifo.WaitForExit();
    }

    [Fact]
    public void A_small_copy_is_made_once_kept_in_the_cache_and_made_again_when_the_picture_changes()
    {
        var path = Picture(Pictures, "Cat-stickers.png", minutesAgo: 10);
        var picture = AlbumFolder.List(Pictures).Single();

        var small = AlbumThumbnails.Load(picture)!;
        Assert.Equal((AlbumThumbnails.Side, AlbumThumbnails.Side), (small.Width, small.Height));
        var cache = Path.Combine(_temp.Path, "cache", AlbumThumbnails.FolderName);
        // Assert.Single returns the one file it finds, and its path is compared with the later
        // copy's.
        var kept = Assert.Single(Directory.GetFiles(cache));

        // The cached copy is what a second look reads: change it and the change shows.
        File.WriteAllBytes(kept, PngCodec.EncodeRgb(new Image(4, 4, PixelFormat.Rgb24)));
        Assert.Equal(4, AlbumThumbnails.Load(picture)!.Width);

        Picture(Pictures, "Cat-stickers.png", minutesAgo: 1, color: new Color(0f, 0f, 1f));
        // The rewritten file keeps its name but has a new time and color, so the folder is listed
        // again for a fresh entry. The copy then has a different file name, and the old copy is
        // gone from the cache.
        var again = AlbumThumbnails.Load(AlbumFolder.List(Pictures).Single())!;
        Assert.Equal(new Color(0f, 0f, 1f), again.GetPixel(10, 10));
        Assert.NotEqual(kept, Assert.Single(Directory.GetFiles(cache)));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_picture_that_does_not_decode_is_left_out_for_the_run_with_one_log_line()
    {
        var path = Picture(Pictures, "Cat-stickers.png", minutesAgo: 10, side: 64);
        Picture(Pictures, "Train-stickers.png", minutesAgo: 20, side: 64);
        var bytes = File.ReadAllBytes(path);
        // The first half keeps the PNG header, so the listing still accepts the file and the fault
        // shows only on decoding.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        // The rewrite changed the time. 11:50 is again ten minutes before noon, ahead of
        // Train-stickers at 11:40, so the damaged picture is entry 0 below.
        File.SetLastWriteTimeUtc(path, new DateTime(2027, 1, 3, 11, 50, 0, DateTimeKind.Utc));
        using var log = new LogCapture();

        var damaged = AlbumFolder.List(Pictures)[0];
        Assert.Null(AlbumThumbnails.Load(damaged));
        // The failed load affects later listings: the file is still in the folder but no longer
        // listed.
        Assert.Equal(["Train-stickers.png"], AlbumFolder.List(Pictures).Select(p => p.FileName));
        Assert.Single(log.Errors, e => e.StartsWith("Album: Cat-stickers.png left out: it does not decode", StringComparison.Ordinal));
    }
}
