/*
 * Puts the SQLite settings store through a killed writer, a second open copy, damaged files and
 * unwritable paths, then checks which values still read back. Tests build the store file in a temp
 * folder, end its use, and open a new store on the same path to see what survived. The kill test
 * drives a separate writer process, which prints a round number once that round's two writes have
 * returned. Tests that assert on messages create their LogCapture before the store that should
 * log, because a capture collects lines only while it is alive.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Splotch.Engine.Storage;
using Splotch.Platform.Desktop.Storage;

namespace Splotch.Platform.Desktop.Tests.Storage;

public sealed class SqliteSettingsStoreDurabilityTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so every theory row gets its own folder and
    /// can reuse the default file name.
    /// </summary>
    private readonly TempFolder _folder = new();

    [Fact]
    public void Every_acknowledged_write_survives_the_writer_being_killed()
    {
        var path = _folder.File(SqliteSettingsStore.DefaultFileName);
        // The result can be above 300, since rounds printed before the kill took hold count too.
        int lastAcknowledged = RunWriterAndKillIt(path, killAfterRound: 300);

        using var store = new SqliteSettingsStore(path);
        // Round 7 must give "value 7" and 7. The fallbacks "lost" and -1 match no written value,
        // so a missing key fails the test.
        for (int round = 0; round <= lastAcknowledged; round++)
        {
            Assert.Equal($"value {round}", store.GetString($"text{round}", "lost"));
            Assert.Equal(round, store.GetInt($"int{round}", -1));
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_store_says_once_that_both_keep_their_fills()
    {
        var path = _folder.File(SqliteSettingsStore.DefaultFileName);
        using var log = new LogCapture();
        // The block closes both stores before the third one opens below.
        using (var first = new SqliteSettingsStore(path))
        {
            Assert.DoesNotContain(log.Lines, l => l.Message.Contains("Another copy", StringComparison.Ordinal));
            using var second = new SqliteSettingsStore(path);
            first.SetString("fill", "red");
            second.SetString("other fill", "blue");
            // Each store reads the key the other one wrote, while both are open.
            Assert.Equal(("red", "blue"), (second.GetString("fill"), first.GetString("other fill")));
        }
        // Once both ended, the next start is alone again.
        using var third = new SqliteSettingsStore(path);

        // The log spans all three openings, so a message from the first or third store would break
        // the single match.
        var told = Assert.Single(log.Lines, l => l.Message.Contains("Another copy", StringComparison.Ordinal)).Message;
        Assert.Equal($"Another copy of the game is running on the data folder {_folder.Path}; both keep their fills.", told);
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "random bytes", RandomBytes(8192) },
        { "plain text", System.Text.Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a database\n", 300))) },
        { "valid header, garbage pages", [.. "SQLite format 3\0"u8, .. RandomBytes(8176)] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_works(string what, byte[] content)
    {
        var path = _folder.File(SqliteSettingsStore.DefaultFileName);
        File.WriteAllBytes(path, content);

        // The capture is declared first, so it is already listening when the store's constructor
        // meets the damage.
        using (var log = new LogCapture())
        using (var store = new SqliteSettingsStore(path))
        {
            Assert.True(log.Contains($"Settings store {path} is damaged"), what);
            Assert.False(store.HasKey("anything"));
            store.SetString("fill", "kept");
        }

        // The damaged content must survive byte for byte under the new name, in exactly one file.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "settings.db.damaged-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));

        // Reopening proves that the replacement was written to disk and is healthy: the value is
        // there and no second file has been moved aside.
        using var reopened = new SqliteSettingsStore(path);
        Assert.Equal("kept", reopened.GetString("fill"));
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.db.damaged-*"));
    }

    [Fact]
    public void A_store_whose_table_pages_were_overwritten_is_moved_aside()
    {
        var path = _folder.File(SqliteSettingsStore.DefaultFileName);
        using (var store = new SqliteSettingsStore(path))
        {
            for (int i = 0; i < 500; i++) store.SetString($"region{i}", new string('x', 100));
        }
        // Microsoft.Data.Sqlite pools connections, so a disposed store can leave the file open.
        // Clearing the pools closes those handles before the bytes are read and replaced.
        SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(path);
        // The first 4096 bytes stay intact, so the SQLite header still looks valid and the damage
        // lies further in. The 500 values of 100 characters make the file far longer than that.
        Array.Fill(bytes, (byte)0xA5, 4096, bytes.Length - 4096);
        File.WriteAllBytes(path, bytes);

        using var log = new LogCapture();
        using var fresh = new SqliteSettingsStore(path);
        Assert.True(log.Contains("is damaged"));
        Assert.False(fresh.HasKey("region0"));
        fresh.SetInt("after", 1);
        Assert.Equal(1, fresh.GetInt("after"));
    }

    [Theory]
    [InlineData(0.6)] // cut short
    [InlineData(0.3)]
    public void A_store_cut_short_keeps_every_value_that_still_reads(double keptShare)
    {
        var path = _folder.File(SqliteSettingsStore.DefaultFileName);
        using (var store = new SqliteSettingsStore(path))
        {
            // Each value ends in its own index, so a shortened or mixed-up value can be told from
            // a whole one: region007 holds 60 x's and then 7.
            for (int i = 0; i < 400; i++) store.SetString($"region{i:D3}", new string('x', 60) + i);
            store.SetInt("MuteSoung", 1);
        }
        SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(path);
        // The cast rounds down: a file of 100000 bytes keeps its first 60000 at a share of 0.6.
        File.WriteAllBytes(path, bytes[..(int)(bytes.Length * keptShare)]);

        using var log = new LogCapture();
        using var fresh = new SqliteSettingsStore(path);

        Assert.True(log.Contains("is damaged"));
        var kept = Enumerable.Range(0, 400).Where(i => fresh.GetString($"region{i:D3}", "") == new string('x', 60) + i).Count();
        // Zero would mean that nothing was rescued, and 400 that the cut cost nothing, so both
        // ends are left out.
        Assert.InRange(kept, 1, 399);
        // The logged count covers the integer key as well: 250 whole regions plus MuteSoung must
        // read "saved 251 values".
        Assert.True(log.Contains($"saved {kept + (fresh.HasKey("MuteSoung") ? 1 : 0)} values"), string.Join("\n", log.Errors));
        // Nothing half-read: every value present is whole.
        Assert.All(Enumerable.Range(0, 400).Where(i => fresh.HasKey($"region{i:D3}")), i => Assert.EndsWith(i.ToString(), fresh.GetString($"region{i:D3}")));
        fresh.SetInt("after", 1);
        Assert.Equal(1, fresh.GetInt("after"));
    }

    [Theory]
    [InlineData("a file where the data folder should be")]
    [InlineData("a folder where the store file should be")]
    public void A_store_that_cannot_be_written_goes_on_in_memory_and_says_so_once(string blocked)
    {
        var blocker = _folder.File("blocked");
        string path;
        if (blocked.StartsWith("a file", StringComparison.Ordinal))
        {
            // A plain file takes the place of the parent folder, so nothing can be created beneath
            // it.
            File.WriteAllText(blocker, blocked);
            path = Path.Combine(blocker, SqliteSettingsStore.DefaultFileName);
        }
        else
        {
            // The file never opens, so there is no connection to read from when the store moves into memory.
            path = Directory.CreateDirectory(Path.Combine(blocker, SqliteSettingsStore.DefaultFileName)).FullName;
        }

        using var log = new LogCapture();
        using var store = new SqliteSettingsStore(path);
        store.SetString("region", "red");
        store.SetInt("MuteSoung", 1);

        Assert.False(store.CanKeepChanges);
        Assert.Equal("red", store.GetString("region"));
        Assert.Equal(1, store.GetInt("MuteSoung"));
        // Two writes were made, yet one error is expected: the store must not repeat it for each
        // change.
        Assert.Single(log.Errors, e => e.Contains("cannot be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each call, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        new Random(17).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Runs the writer process until it has acknowledged <paramref name="killAfterRound"/> rounds, kills it
    /// without warning and returns the last round it acknowledged.
    /// </summary>
    private static int RunWriterAndKillIt(string storePath, int killAfterRound)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Splotch.SettingsWriter.dll");
        // The dotnet command line sets DOTNET_HOST_PATH for processes it starts; without it,
        // dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(storePath);

        using var process = Process.Start(start)!;
        // Standard error is drained in the background. Otherwise a full pipe could block the
        // writer while this method waits for its next round.
        var errors = process.StandardError.ReadToEndAsync();
        // Stays -1 if the writer ends before reporting a round, which then fails the check after
        // the kill.
        int last = -1;
        try
        {
            while (last < killAfterRound && process.StandardOutput.ReadLine() is { } line) last = int.Parse(line);
        }
        finally
        {
            // Runs even if a line fails to parse, so no writer is left behind. Waiting for the
            // exit ensures that the process has let go of the store file before the caller opens
            // it.
            process.Kill();
            process.WaitForExit();
        }
        // The message is built even when the check passes; reading errors.Result waits for the end
        // of standard error, which follows the writer's exit.
        Assert.True(last >= killAfterRound, "the writer stopped early: " + errors.Result);

        // Rounds reported between the last read and the kill were acknowledged too.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Text that is not a number leaves the last round as it was instead of throwing.
            if (int.TryParse(line, out int round)) last = round;
        }
        return last;
    }

    public void Dispose() => _folder.Dispose();
}
