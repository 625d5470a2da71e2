/*
 * Covers where the pictures folder is and how the gallery fills it. XdgFolders gets its
 * environment and its command runner as delegates, so the first test plays the answers of
 * xdg-user-dir without running it. The other tests copy real files with FolderPictureGallery
 * inside a temp folder and look at the results, the log and when the folder is asked for.
 */
using Splotch.Engine.Platform.Gallery;
using Splotch.Platform.Desktop.Linux;

namespace Splotch.Platform.Desktop.Tests.Gallery;

public sealed class PicturesGalleryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("/data/Bilder\n", "/data/Bilder/Splotch")]
    [InlineData("HOME\n", "home/Pictures/Splotch")]    // unconfigured: xdg-user-dir answers with the home folder
    [InlineData("HOME/\n", "home/Pictures/Splotch")]
    [InlineData("Bilder\n", "home/Pictures/Splotch")]  // not an absolute path
    [InlineData("", "home/Pictures/Splotch")]
    [InlineData(null, "home/Pictures/Splotch")]        // not installed, or it failed
    public void The_pictures_folder_is_what_xdg_user_dir_names_or_pictures_in_the_home_folder(string? answer, string expected)
    {
        var home = _folder.File("home");
        var asked = new List<(string Program, IReadOnlyList<string> Arguments)>();
        string? Run(string program, IReadOnlyList<string> arguments)
        {
            asked.Add((program, arguments));
            // Attribute arguments must be constants, so HOME stands in for the temp home path,
            // known only at run time. A null answer stays null and plays a command that failed.
            return answer?.Replace("HOME", home, StringComparison.Ordinal);
        }

        var folder = new XdgFolders(name => name == "HOME" ? home : null, runCommand: Run).Pictures(home);

        // An expected value with a leading slash is compared as it is; the others are relative to
        // the temp folder.
        Assert.Equal(expected.StartsWith('/') ? expected : _folder.File(expected), folder);
        var (program, arguments) = Assert.Single(asked);
        Assert.Equal(("xdg-user-dir", "PICTURES"), (program, Assert.Single(arguments)));
    }

    [Fact]
    public void A_gallery_folder_is_made_at_the_first_picture_and_a_newer_copy_replaces_the_older()
    {
        var picture = _folder.File("images/Catprince-stickers.png");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllBytes(picture, [1, 2, 3]);
        // Counts how often the gallery asks for its folder: not in the constructor, then once for
        // the two pictures added.
        int found = 0;
        var gallery = new FolderPictureGallery(() =>
        {
            found++;
            return _folder.File("Pictures/Splotch");
        });
        Assert.Equal(0, found);

        Assert.Equal(_folder.File("Pictures/Splotch/Catprince-stickers.png"), gallery.Add(picture));
        File.WriteAllBytes(picture, [4]);
        gallery.Add(picture);

        Assert.Equal([4], File.ReadAllBytes(_folder.File("Pictures/Splotch/Catprince-stickers.png")));
        Assert.Equal(1, found);
    }

    [Fact]
    public void A_missing_picture_or_an_unwritable_gallery_is_logged_and_copies_nothing()
    {
        using var log = new LogCapture();
        // A plain file in the place of a parent folder makes it impossible to create
        // blocker/Splotch, even for root.
        File.WriteAllBytes(_folder.File("blocker"), [0]);
        var picture = _folder.File("picture.png");
        File.WriteAllBytes(picture, [1]);

        Assert.Null(new FolderPictureGallery(_folder.File("gallery")).Add(_folder.File("gone.png")));
        Assert.Null(new FolderPictureGallery(_folder.File("blocker/Splotch")).Add(picture));

        Assert.True(log.Contains("Gallery: no picture at " + _folder.File("gone.png")));
        Assert.True(log.Contains("Gallery: " + picture + " not copied"));
        // The missing picture is noticed before the gallery folder is made.
        Assert.False(Directory.Exists(_folder.File("gallery")));
    }
}
