/*
 * Plants FIFOs and symbolic links at the names used for the settings store, its side files, the
 * window placement, a picture and the log, then opens each through the production code. Opens that
 * could block on a FIFO run through WithoutHanging, so a regression fails instead of stalling the
 * run. LogCapture is created before the open whose message is checked. The link tests also look at
 * the target afterwards, to show that nothing was written through the link.
 */
using System.Diagnostics;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Platform.Desktop.Storage;

namespace Splotch.Platform.Desktop.Tests.Files;

/// <summary>What the game opens by name may be a FIFO or a symbolic link: the start goes on, says so in a line, and
/// writes nothing through a link.</summary>
public sealed class NamedFileTests : IDisposable
{
    // Only a guard against a hang: a FIFO opened for reading blocks until a writer comes, that is, forever.
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(20);

    private readonly TempFolder _temp = new();

    /// <summary>
    /// Runs the mkfifo command, which makes no parent folders and fails if the name is taken, so
    /// the name must still be free.
    /// </summary>
    private string Fifo(string name)
    {
        var path = _temp.File(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    /// <summary>
    /// On a timeout the assertion fails but the blocked task is left behind. An exception thrown by
    /// the work leaves Wait wrapped in an AggregateException.
    /// </summary>
    private static T WithoutHanging<T>(Func<T> work)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(Hang), "blocked on a FIFO");
        return task.Result;
    }

    [Theory]
    [InlineData("")]
    [InlineData("-wal")]
    [InlineData("-journal")]
    public void A_fifo_at_the_store_names_is_moved_aside_and_the_store_works(string suffix)
    {
        using var log = new LogCapture();
        var path = _temp.File("data/settings.db");
        // A side-file case needs an existing database, so a first store saves 7 and is closed at
        // the end of this block, before the FIFO takes the side name. With an empty suffix the
        // FIFO is the database name itself, nothing was saved, and "kept" reads 0 below.
        if (suffix != "")
        {
            using var earlier = new SqliteSettingsStore(path);
            earlier.SetInt("kept", 7);
        }
        Fifo("data/settings.db" + suffix);

        using var store = WithoutHanging(() => new SqliteSettingsStore(path));
        store.SetInt("new", 1);

        Assert.Equal((suffix == "" ? 0 : 7, 1, true), (store.GetInt("kept"), store.GetInt("new"), store.CanKeepChanges));
        Assert.Contains(log.Errors, e => e.StartsWith($"Settings store {path}{suffix} is not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fifo_as_window_json_or_a_picture_reads_as_damaged_without_blocking()
    {
        using var log = new LogCapture();
        Fifo("data/window.json");
        var picture = Fifo("data/images/Cat.png");

        Assert.Null(WithoutHanging(() => WindowPlacement.Load(_temp.File("data"))));
        // The exception is recorded inside the work and returned as a value, so its own type and
        // message can be checked rather than Wait's wrapper.
        var error = WithoutHanging(() => Record.Exception(() => Engine.Platform.Files.ReadAllBytes(picture)));

        Assert.Contains(log.Errors, e => e.Contains("window.json cannot be read", StringComparison.Ordinal));
        Assert.Contains("is empty or not a regular file", Assert.IsAssignableFrom<IOException>(error).Message);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("fifo")]
    public void The_log_file_replaces_a_link_or_a_fifo_at_its_name(string kind)
    {
        var outside = _temp.File("outside.txt");
        File.WriteAllText(outside, "kept");
        var path = _temp.File("data/" + Log.FileName);
        Directory.CreateDirectory(_temp.File("data"));
        if (kind == "link") File.CreateSymbolicLink(path, outside);
        else Fifo("data/" + Log.FileName);

        // The log file is disposed before the assertions read it back.
        using (var file = WithoutHanging(() => Log.AddFile(path))) Log.Info("a line of this run");

        Assert.Equal("kept", File.ReadAllText(outside));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Contains("a line of this run", File.ReadAllText(path));
    }

    [Fact]
    public void A_link_at_the_store_name_becomes_a_store_of_its_own_and_its_target_stays_as_it_was()
    {
        var outside = _temp.File("elsewhere/settings.db");
        Directory.CreateDirectory(_temp.File("elsewhere"));
        using (var earlier = new SqliteSettingsStore(outside)) earlier.SetInt("kept", 5);
        // Taken once the earlier store is closed. The folder listing matters as well as the bytes:
        // a journal or lock file made beside the target would show that the link was followed.
        var before = File.ReadAllBytes(outside);
        var besideBefore = Directory.GetFiles(_temp.File("elsewhere"));
        var path = _temp.File("data/settings.db");
        Directory.CreateDirectory(_temp.File("data"));
        File.CreateSymbolicLink(path, outside);
        using var log = new LogCapture();

        using (var store = new SqliteSettingsStore(path))
        {
            store.SetInt("new", 1);
            // The value 5 was saved only in the link's target, so reading it here shows that the
            // new store starts with the target's contents.
            Assert.Equal((5, 1), (store.GetInt("kept"), store.GetInt("new")));
        }

        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(before, File.ReadAllBytes(outside));
        Assert.Equal(besideBefore, Directory.GetFiles(_temp.File("elsewhere")));
        Assert.Contains(log.Errors, e => e.StartsWith($"Settings store {path} was a symbolic link to {outside}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_at_the_stores_lock_name_is_replaced_and_makes_no_file_where_it_points()
    {
        var path = _temp.File("data/settings.db");
        Directory.CreateDirectory(_temp.File("data"));
        // The target does not exist, so opening the lock through the link with creation would make
        // elsewhere.lock, which the test looks for afterwards.
        File.CreateSymbolicLink(path + SqliteSettingsStore.LockSuffix, _temp.File("elsewhere.lock"));

        using (var store = new SqliteSettingsStore(path)) store.SetInt("kept", 1);

        Assert.False(File.Exists(_temp.File("elsewhere.lock")));
        Assert.Null(new FileInfo(path + SqliteSettingsStore.LockSuffix).LinkTarget);
    }

    [Fact]
    public void A_read_takes_a_links_target_size_and_refuses_past_its_bound()
    {
        var big = _temp.File("big.json");
        File.WriteAllBytes(big, new byte[100]);
        var link = _temp.File("link.json");
        File.CreateSymbolicLink(link, big);

        // A link's own length differs from its target's, so getting 100 bytes shows that the size
        // was taken from the target. The next read allows 99 for the same 100 bytes, one too few,
        // and must throw rather than cut the data short.
        Assert.Equal(100, Engine.Platform.Files.ReadAllBytes(link).Length);
        Assert.Contains("more than the 99 read", Assert.Throws<IOException>(() => Engine.Platform.Files.ReadAllBytes(big, maxBytes: 99)).Message);
    }

    public void Dispose() => _temp.Dispose();
}
