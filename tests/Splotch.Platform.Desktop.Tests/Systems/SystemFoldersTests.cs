/*
 * Checks where the Linux, Windows and Mac folder rules put the home, data, cache and pictures
 * folders. The folder classes take their lookups as delegates, so most tests feed them invented
 * variables and known folders and compare the resulting paths. The password database test instead
 * reads the real account and compares two ways of finding its home.
 */
using Splotch.Platform.Desktop.Linux;
using Splotch.Platform.Desktop.MacOS;
using Splotch.Platform.Desktop.Portable;

namespace Splotch.Platform.Desktop.Tests.Systems;

public sealed class SystemFoldersTests
{
    [Theory]
    [InlineData(null, "/home/kid", "/home/kid")]
    [InlineData("", "/home/kid", "/home/kid")]
    [InlineData("relative/home", "/home/kid", "/home/kid")]
    [InlineData("/srv/kid", "/home/kid", "/srv/kid")]
    [InlineData(null, null, null)]
    public void Without_an_absolute_home_variable_the_linux_home_comes_from_the_password_database(string? variable, string? database, string? home)
    {
        // Every variable except HOME reads as unset, so the data folder has to follow from the
        // home alone.
        var folders = new XdgFolders(name => name == "HOME" ? variable : null, () => database);

        Assert.Equal(home, folders.Home());
        // With neither source giving a home, the reason is available as text and building the
        // folders throws.
        if (home is null)
        {
            Assert.StartsWith("no home folder: HOME is not set", DesktopFolders.WhyNoHome(folders));
            Assert.Throws<NoHomeException>(() => DesktopFolders.FromEnvironment(null, folders));
        }
        else
        {
            Assert.Equal(Path.Combine(home, ".local/share/splotch"), DesktopFolders.FromEnvironment(null, folders).DataFolderPath);
        }
    }

    [SkippableFact]
    public void The_password_database_names_the_accounts_own_home()
    {
        // id -u prints the numeric user id, which is the third field of a passwd line. The home is
        // the sixth, hence the check for more than five fields.
        var uid = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("id", "-u") { RedirectStandardOutput = true })!.StandardOutput.ReadToEnd().Trim();
        var entry = File.ReadLines("/etc/passwd").Select(l => l.Split(':')).FirstOrDefault(f => f.Length > 5 && f[2] == uid);
        // Accounts can come from a source other than this file, such as a directory service, and
        // then there is nothing to compare with.
        Skip.If(entry is null, "this account has no line in /etc/passwd");
        Assert.Equal(entry[5], PasswordDatabase.Home());
    }

    [Fact]
    public void Windows_keeps_data_in_local_app_data_and_pictures_in_the_pictures_known_folder()
    {
        // Rooted the way this system roots paths, so the test runs on Linux too.
        var root = Path.GetPathRoot(Path.GetTempPath())!;
        var known = new Dictionary<Environment.SpecialFolder, string>
        {
            [Environment.SpecialFolder.UserProfile] = Path.Combine(root, "Users", "Kid"),
            [Environment.SpecialFolder.LocalApplicationData] = Path.Combine(root, "Users", "Kid", "AppData", "Local"),
            [Environment.SpecialFolder.MyPictures] = Path.Combine(root, "Bilder"),
        };
        // Folders not in the table read as an empty string, as Environment.GetFolderPath reports a
        // folder that does not exist.
        var folders = new SpecialFolders(f => known.GetValueOrDefault(f, ""));
        var defaults = folders.Defaults(folders.Home()!);

        Assert.Equal(Path.Combine(root, "Users", "Kid", "AppData", "Local", "Splotch"), defaults.DataFolderPath);
        Assert.Equal(Path.Combine(root, "Users", "Kid", "AppData", "Local", "Splotch", "Cache"), defaults.CacheFolderPath);
        // Bilder lies outside the user profile, so this path can only have come from the known
        // folder, not from the home passed in.
        Assert.Equal(Path.Combine(root, "Bilder", "Splotch"), folders.Pictures(folders.Home()!));
        // .NET names no pictures folder on Unix.
        Assert.Equal(Path.Combine(root, "Users", "Kid", "Pictures", "Splotch"), new SpecialFolders(f => f == Environment.SpecialFolder.MyPictures ? "" : known[f]).Pictures(folders.Home()!));
    }

    [Fact]
    public void Mac_folders_are_under_library_and_pictures()
    {
        var folders = new MacFolders(name => name == "HOME" ? "/Users/kid" : null);
        var defaults = folders.Defaults(folders.Home()!);
        Assert.Equal(("/Users/kid/Library/Application Support/Splotch", "/Users/kid/Library/Caches/Splotch", "/Users/kid/Pictures/Splotch"),
            (defaults.DataFolderPath, defaults.CacheFolderPath, folders.Pictures("/Users/kid")));
    }
}
