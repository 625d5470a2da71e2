/*
 * Checks that a picture copied into the user's folder arrives whole or not at all, and that
 * nothing outside its own name is touched. Write runs the writer named by the theory and reduces
 * its outcome to a path or null, so the full-disk and symbolic-link tests can make the same
 * assertions for the three of them. The tests for given names and for leftovers use the gallery
 * alone. Source pictures live in a temp folder that belongs to the test instance and goes with it.
 */
using Splotch.Engine.Platform.Gallery;
using Splotch.Engine.Platform.Sharing;
using Splotch.Platform.Desktop.Sharing;

namespace Splotch.Platform.Desktop.Tests.Files;

/// <summary>The three ways a picture leaves the store for the user's pictures folder: the sticker studio's save (the
/// gallery), the share sheet's Save, and the folder share.</summary>
public sealed class OutsideWritesTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public static TheoryData<string> Writers => ["gallery", "save", "share"];

    /// <summary>Copies <paramref name="picture"/> into <paramref name="folder"/> the writer's way; the copy's path or null.</summary>
    private static string? Write(string writer, string folder, string picture)
    {
        switch (writer)
        {
            case "gallery":
                return new FolderPictureGallery(folder).Add(picture);
            case "save":
                return new DesktopShareActions(folder, new RecordingLauncher(), () => null!).SaveCopy(picture);
            default:
                // Share hands back no path, so the result is read from the folder afterwards. A
                // file that was there before the share therefore counts as saved too.
                new FolderShareSheet(folder, new RecordingLauncher()).Share(new ShareRequest { Files = [picture] });
                var target = Path.Combine(folder, Path.GetFileName(picture));
                return File.Exists(target) ? target : null;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Writers))]
    public void On_a_full_disk_the_earlier_picture_stays_whole_and_the_save_says_it_failed(string writer)
    {
        using var disk = SmallDisk.TryMount(out var whyNot);
        Skip.If(disk is null, whyNot);
        var folder = Directory.CreateDirectory(disk.File("Splotch")).FullName;
        // The cast wraps at 256, so this is 0 to 255 repeated 32 times, which cannot be confused
        // with the zeros of the new picture.
        byte[] earlier = [.. Enumerable.Range(0, 8 * 1024).Select(i => (byte)i)];
        File.WriteAllBytes(Path.Combine(folder, "Cat-stickers.png"), earlier);
        var picture = _temp.File("Cat-stickers.png");
        File.WriteAllBytes(picture, new byte[40 * 1024]);
        // At most 16 KB stay free, so the 40 KB copy must fail partway. The filler lies beside the
        // Splotch folder, not in it, and stays out of the listing below.
        disk.FillLeaving(16 * 1024);
        using var log = new LogCapture();

        var saved = Write(writer, folder, picture);

        Assert.Equal(earlier, File.ReadAllBytes(Path.Combine(folder, "Cat-stickers.png")));
        // For the share, Write finds the earlier picture and returns its path although the copy
        // failed.
        if (writer != "share") Assert.Null(saved);
        // A partly written temporary file would show up here as a second name.
        Assert.Equal(["Cat-stickers.png"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Contains(log.Errors, e => e.Contains("No space left on device", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_symbolic_link_at_the_picture_name_is_replaced_and_its_target_left_alone(string writer)
    {
        var folder = Directory.CreateDirectory(_temp.File("Pictures/Splotch")).FullName;
        var outside = _temp.File("outside.txt");
        File.WriteAllText(outside, "not a picture");
        File.CreateSymbolicLink(Path.Combine(folder, "Cat-stickers.png"), outside);
        var picture = _temp.File("Cat-stickers.png");
        File.WriteAllBytes(picture, [1, 2, 3]);

        var saved = Write(writer, folder, picture);

        Assert.Equal(Path.Combine(folder, "Cat-stickers.png"), saved);
        Assert.Equal("not a picture", File.ReadAllText(outside));
        // File.Exists and ReadAllBytes follow links, so LinkTarget, null for a plain file, is what
        // proves the link itself was replaced.
        Assert.Null(new FileInfo(saved!).LinkTarget);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(saved!));
    }

    [Theory]
    [InlineData("Cat-stickers-2027-01-03-0534.png", "Cat-stickers-2027-01-03-0534.png")]
    [InlineData("../escape.png", null)]
    [InlineData("sub/Cat.png", null)]
    [InlineData("..", null)]
    public void The_gallery_saves_under_a_given_file_name_and_refuses_a_path(string name, string? savedAs)
    {
        var picture = _temp.File("Cat-stickers.png");
        File.WriteAllBytes(picture, [7]);
        var gallery = new FolderPictureGallery(_temp.File("Pictures/Splotch"));

        var saved = gallery.Add(picture, name);

        Assert.Equal(savedAs is null ? null : _temp.File("Pictures/Splotch/" + savedAs), saved);
        // Seen from Pictures/Splotch, "../escape.png" would land here.
        Assert.False(File.Exists(_temp.File("Pictures/escape.png")));
    }

    [Fact]
    public void The_first_save_removes_what_a_killed_copy_left_and_nothing_else()
    {
        var folder = Directory.CreateDirectory(_temp.File("Pictures/Splotch")).FullName;
        // A dot, the picture's name, 32 hex digits and .tmp mark an unfinished copy. The
        // .hidden.tmp below shares the dot and the ending but has no such digits, so it must
        // survive.
        var leftover = Path.Combine(folder, $".Cat-stickers.png.{Guid.NewGuid():N}.tmp");
        File.WriteAllBytes(leftover, [0]);
        File.WriteAllBytes(Path.Combine(folder, ".hidden.tmp"), [0]);
        var picture = _temp.File("Dog.png");
        File.WriteAllBytes(picture, [1]);

        Assert.NotNull(new FolderPictureGallery(folder).Add(picture));

        // GetFiles promises no order, hence the sort; in ordinal order the dot comes before D.
        Assert.Equal([".hidden.tmp", "Dog.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    public void Dispose() => _temp.Dispose();
}
