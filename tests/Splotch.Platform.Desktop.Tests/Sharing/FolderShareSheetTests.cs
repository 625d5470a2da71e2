/*
 * Tests sharing by folder, where files are copied to the pictures folder and that folder is
 * opened, and also how the folder is found when xdg-user-dir gives no answer. The sheet works on
 * real files in a temp folder, while a recording launcher stands between it and the desktop.
 * XdgFolders reads a made-up environment and a user-dirs.dirs file written by the test.
 */
using Splotch.Platform.Desktop.Linux;
using Splotch.Engine.Platform.Sharing;
using Splotch.Platform.Desktop.Sharing;

namespace Splotch.Platform.Desktop.Tests.Sharing;

public sealed class FolderShareSheetTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLauncher _launcher = new();

    [Fact]
    public void Shared_files_are_copied_to_the_folder_which_is_then_opened()
    {
        var picture = _folder.File("images/Catprince.png");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllBytes(picture, [1, 2, 3]);
        var sheet = new FolderShareSheet(_folder.File("Pictures/Splotch"), _launcher);

        sheet.Share(new ShareRequest { ChooserTitle = "Share", Files = [picture] });
        // New content under the same name, so the bytes below show that the second share replaced
        // the first copy.
        File.WriteAllBytes(picture, [4]);
        sheet.Share(new ShareRequest { ChooserTitle = "Share", Files = [picture] });

        Assert.Equal([4], File.ReadAllBytes(_folder.File("Pictures/Splotch/Catprince.png")));
        Assert.Equal(2, _launcher.Started.Count);
        // The folder is opened once for each share, with its path as the only argument.
        Assert.All(_launcher.Started, s => Assert.Equal(("xdg-open", _folder.File("Pictures/Splotch")), (s.Program, Assert.Single(s.Arguments))));
    }

    [Fact]
    public void Text_and_missing_files_are_logged_without_opening_anything()
    {
        using var log = new LogCapture();
        var sheet = new FolderShareSheet(_folder.File("out"), _launcher);

        sheet.Share(new ShareRequest { Text = "https://store.test/store/apps/details?id=com.splotch.coloring" });
        sheet.Share(new ShareRequest { Files = [_folder.File("gone.png")] });

        Assert.True(log.Contains("text \"https://store.test/store/apps/details?id=com.splotch.coloring\""));
        Assert.True(log.Contains("Share: no file at " + _folder.File("gone.png")));
        Assert.Empty(_launcher.Started);
        // With nothing to copy, the output folder is not even created.
        Assert.False(Directory.Exists(_folder.File("out")));
    }

    [Theory]
    [InlineData("/XDG", null, "XDG/Splotch")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "home/Bilder/Splotch")]
    [InlineData(null, "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"", "home/Pictures/Splotch")]
    [InlineData("relative", null, "home/Pictures/Splotch")]
    public void Without_xdg_user_dir_the_pictures_folder_follows_the_user_dirs_rules(string? xdgPictures, string? userDirs, string expected)
    {
        var home = _folder.File("home");
        if (userDirs is not null)
        {
            // Written only for rows that need it; otherwise the home folder has no configuration
            // to read.
            Directory.CreateDirectory(Path.Combine(home, ".config"));
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), userDirs);
        }
        // "/XDG" becomes an absolute path in the temp folder. "relative" does not contain it,
        // stays as it is and must be ignored. Names not listed here read as unset.
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_PICTURES_DIR"] = xdgPictures?.Replace("/XDG", _folder.File("XDG")) };
        // The runner's null means xdg-user-dir is unavailable. An absolute variable then wins,
        // next the entry in user-dirs.dirs with $HOME filled in, and last Pictures in the home
        // folder.
        Assert.Equal(_folder.File(expected), new XdgFolders(n => env.GetValueOrDefault(n), runCommand: (_, _) => null).Pictures(home));
    }

    public void Dispose() => _folder.Dispose();
}
