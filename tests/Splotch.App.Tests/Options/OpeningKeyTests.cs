/*
 * Checks the keys that tell whether two starts of the app would open alike. OpeningKey.For is
 * built from the options, the window placement they lead to and a build name;
 * OpeningKey.ColoringStart from the page and the files stored in a data folder. The tests change
 * one input at a time and compare the resulting strings.
 */
using Splotch.App;
using Splotch.App.Hosting;
using Splotch.Platform.Desktop;

namespace Splotch.App.Tests.Options;

public sealed class OpeningKeyTests
{
    /// <summary>
    /// The key gets the placement from WindowMemory.Opening, so a size on file counts just as one
    /// on the command line does.
    /// </summary>
    private static string KeyOf(string[] args, WindowPlacement? onFile = null, string build = "build 1")
    {
        var options = AppOptions.Parse(args);
        return OpeningKey.For(options, WindowMemory.Opening(options, onFile), build);
    }

    [Fact]
    public void Starts_alike_share_a_key_and_one_that_differs_in_window_language_time_or_build_does_not()
    {
        string plain = KeyOf(["--lang", "English"]);
        // The seed leaves the key alone, and en_GB comes to the same language as English. On the
        // next line, asking for 1280x720 matches the default window.
        Assert.Equal(plain, KeyOf(["--lang", "en_GB", "--seed", "4"]));
        Assert.Equal(plain, KeyOf(["--lang", "English", "--size", "1280x720"]));

        string[] others =
        [
            KeyOf(["--lang", "English", "--size", "1024x720"]),
            KeyOf(["--lang", "English", "--size", "1280x800"]),
            KeyOf(["--lang", "English", "--fullscreen"]),
            KeyOf(["--lang", "English"], onFile: new WindowPlacement(900, 600, false)),
            KeyOf(["--lang", "German"]),
            KeyOf(["--lang", "English", "--fixed-dt", "0.02"]),
            KeyOf(["--lang", "English", "--fixed-dt", "0.025"]),
            KeyOf(["--lang", "English"], build: "build 2"),
        ];
        Assert.DoesNotContain(plain, others);
        // Differing from the plain key is not enough: the variants must also differ among
        // themselves, such as the fixed steps 0.02 and 0.025.
        Assert.Equal(others.Length, others.Distinct().Count());
    }

    [Fact]
    public void The_build_changes_with_the_assemblies_it_is_made_of()
    {
        // Two calls within one run must agree, or no key could match a later one.
        Assert.Equal(OpeningKey.Build(), OpeningKey.Build());
        Assert.NotEqual(Splotch.Backend.Raylib.Platform.BuildIdentity.Of([typeof(OpeningKey).Assembly]),
            Splotch.Backend.Raylib.Platform.BuildIdentity.Of([typeof(Xunit.Assert).Assembly]));
    }

    [Fact]
    public void A_coloring_start_is_keyed_by_its_page_and_by_everything_stored()
    {
        string folder = Directory.CreateTempSubdirectory("splotch-key-").FullName;
        try
        {
            var cat = AppOptions.Parse(["--page", "Cat"]);
            string empty = OpeningKey.ColoringStart(cat, folder);
            Assert.Contains("store none", empty);
            // The folder is still empty here, so the page alone makes the difference.
            Assert.NotEqual(empty, OpeningKey.ColoringStart(AppOptions.Parse(["--page", "Bear"]), folder));

            string store = Path.Combine(folder, Splotch.Platform.Desktop.Storage.SqliteSettingsStore.DefaultFileName);
            File.WriteAllBytes(store, [1, 2, 3]);
            string stored = OpeningKey.ColoringStart(cat, folder);
            // Asking again with nothing written in between must give the same key.
            Assert.Equal(stored, OpeningKey.ColoringStart(cat, folder));
            // A fill written since (to the store or its journal) is another start.
            File.WriteAllBytes(store + "-wal", [4]);
            string journaled = OpeningKey.ColoringStart(cat, folder);
            // The store is still three bytes long, so its length alone could not give this start a
            // new key.
            File.WriteAllBytes(store, [1, 2, 4]);
            Assert.Equal(4, new[] { empty, stored, journaled, OpeningKey.ColoringStart(cat, folder) }.Distinct().Count());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
