/*
 * Checks how pictures are named, written, read back and refused on disk. The constructor starts a
 * Runtime whose data folder is a fresh temporary one, and PictureFiles takes its folder from that
 * current run, so this must happen before any call to it. Failures come back as null plus a log
 * line rather than as exceptions, and a failed write also turns off PictureKeeping.CanKeepWork.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Platform;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Coloring;

public sealed class PictureFilesTests : IDisposable
{
    private readonly TempFolder _data = new();

    // The picture folder is that of the current run.
    public PictureFilesTests() => _ = new Runtime(services: new RunServices { Folders = new AppFolders(_data.Path, Path.Combine(_data.Path, "cache")) });

    /// <summary>
    /// Only builds the path. The folder does not exist until PathOf, a write or a test creates it.
    /// </summary>
    private string Images => Path.Combine(_data.Path, "images");

    public void Dispose() => _data.Dispose();

    private static Image Filled(int width, int height, Color color)
    {
        var image = new Image(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) image.SetPixel(x, y, color);
        return image;
    }

    [Fact]
    public void The_path_is_the_name_with_png_in_the_images_folder_which_it_creates()
    {
        // Asking for a path has a side effect: it creates the folder, which the next line checks.
        Assert.Equal(Path.Combine(Images, "Catprince.png"), PictureFiles.PathOf("Catprince"));
        Assert.True(Directory.Exists(Images));
        Assert.Equal(Path.Combine(Images, ".png"), PictureFiles.PathOf(null));
    }

    [Fact]
    public void A_written_picture_is_an_rgb_png_of_the_same_size_and_a_second_write_replaces_it()
    {
        // The half-transparent red would show up in the checks below if the second write did not
        // replace it.
        PictureFiles.Write("Cat", Filled(16, 12, new Color(1, 0, 0, 0.5f)));
        PictureFiles.Write("Cat", Filled(16, 12, new Color(0, 0, 1, 1)));

        var bytes = File.ReadAllBytes(Path.Combine(Images, "Cat.png"));
        Assert.Equal(2, bytes[25]); // IHDR colour type: RGB
        var back = PictureFiles.Read("Cat")!;
        Assert.Equal((16, 12), (back.Width, back.Height));
        Assert.Equal(new Color(0, 0, 1, 1), back.GetPixel(3, 3));
        // A single entry also shows that no temporary file is left after the writes.
        Assert.Equal(["Cat.png"], Directory.GetFiles(Images).Select(Path.GetFileName));
    }

    [Fact]
    public void An_empty_or_unset_name_uses_the_file_named_png()
    {
        PictureFiles.Write(null, Filled(2, 2, Color.White));

        Assert.True(File.Exists(Path.Combine(Images, ".png")));
        // Null and the empty string lead to the same file, so what was written under one is found
        // under the other.
        Assert.NotNull(PictureFiles.Read(""));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/dir")]
    [InlineData("back\\slash")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    public void A_name_that_could_leave_the_folder_is_refused_with_a_log_line_and_nothing_is_written(string name)
    {
        using var log = new LogCapture();

        Assert.Null(PictureFiles.Write(name, Filled(2, 2, Color.White)));
        Assert.Null(PictureFiles.Read(name));

        Assert.Contains(log.Errors, e => e.Contains("refused", StringComparison.Ordinal));
        // The search covers the whole data folder, because "../escape" would land beside the
        // images folder and not in it.
        var everything = Directory.GetFileSystemEntries(_data.Path, "*", SearchOption.AllDirectories);
        Assert.DoesNotContain(everything, e => e.EndsWith(".png", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_does_not_decode_counts_as_missing_and_is_logged()
    {
        Directory.CreateDirectory(Images);
        // The bytes begin like a PNG and then break off, so the file is found but fails in
        // decoding.
        File.WriteAllBytes(Path.Combine(Images, "Broken.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        using var log = new LogCapture();

        Assert.Null(PictureFiles.Read("Broken"));

        Assert.Contains(log.Errors, e => e.Contains("Broken.png", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_reads_as_nothing_and_logs_its_path_with_False()
    {
        using var log = new LogCapture();

        Assert.Null(PictureFiles.Read("Nothing"));

        Assert.Contains(Path.Combine(Images, "Nothing.png") + " False", log.Lines.Select(l => l.Message));
        // A missing picture is an ordinary case: it leaves a plain log line but no error.
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("the pictures folder is a file")]
    [InlineData("the picture file is a folder")]
    public void A_write_that_fails_returns_nothing_keeps_the_old_file_and_is_logged_once_a_run(string blocked)
    {
        Directory.CreateDirectory(Images);
        // Dog stands for older work that a failed write of Cat must leave alone.
        File.WriteAllBytes(Path.Combine(Images, "Dog.png"), PngCodec.EncodeRgb(Filled(2, 2, Color.White)));
        if (blocked.EndsWith("a file", StringComparison.Ordinal))
        {
            // With a file in its place the images folder can neither be used nor created.
            Directory.Delete(Images, recursive: true);
            File.WriteAllText(Images, "not a folder");
        }
        else
        {
            // Here the folder is fine, but a directory occupies the target name, so the picture
            // cannot be put there.
            Directory.CreateDirectory(Path.Combine(Images, "Cat.png"));
        }
        using var log = new LogCapture();

        Assert.True(PictureKeeping.CanKeepWork);
        // Three failing writes must give three nulls but only one error line, so repeated taps do
        // not flood the log.
        for (int tap = 0; tap < 3; tap++) Assert.Null(PictureFiles.Write("Cat", Filled(4, 4, new Color(1, 0, 0, 1))));

        Assert.False(PictureKeeping.CanKeepWork);
        Assert.Single(log.Errors, e => e.Contains("cannot be written", StringComparison.Ordinal));
        // Applies only to the second case, as the first one deleted the folder and Dog with it.
        if (Directory.Exists(Images))
        {
            Assert.NotNull(PictureFiles.Read("Dog"));
            Assert.DoesNotContain(Directory.GetFiles(Images), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        }
    }
}
