/*
 * Exercises Files on real folders: replacing a file's content, failing without damage, and
 * clearing out temporary files of interrupted writes. xUnit builds a new instance for each test
 * case, so each gets its own temporary folder, which Dispose releases. The rename test touches no
 * disk, because it hands Files.Replace its own move and pause functions.
 */
using Splotch.Engine.Platform;

namespace Splotch.Engine.Tests.Platform;

public sealed class FilesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void An_atomic_write_replaces_the_file_and_leaves_no_temporary_file()
    {
        var path = _folder.File("images/Catprince.png");
        Files.CreateFolder(Path.GetDirectoryName(path)!);
        Files.WriteAllBytes(path, [1, 2, 3]);
        Files.WriteAllBytes(path, [4, 5]);

        Assert.True(Files.FileExists(path));
        Assert.Equal([4, 5], Files.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_folder.File("images")));
    }

    [Fact]
    public void Temporary_files_of_writes_cut_short_are_removed_and_nothing_else()
    {
        var folder = Files.CreateFolder(_folder.File("images"));
        // Near misses that must survive. A removable name is a dot, the target's name, a dot, 32
        // lower-case hex digits and .tmp; here the digits are absent, only four long, or upper
        // case.
        string[] kept = ["Catprince.png", ".hidden.tmp", "notes.tmp", ".Cat.png.0123.tmp", ".Cat.png.0123456789ABCDEF0123456789ABCDEF.tmp"];
        string[] cut = [".Catprince.png.0123456789abcdef0123456789abcdef.tmp", "..png.fedcba9876543210fedcba9876543210.tmp"];
        foreach (var name in kept.Concat(cut)) File.WriteAllBytes(Path.Combine(folder, name), [1]);

        Assert.Equal(cut.Length, Files.RemoveUnfinishedWrites(folder));

        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A folder that does not exist counts as nothing to remove and does not throw.
        Assert.Equal(0, Files.RemoveUnfinishedWrites(_folder.File("missing")));
    }

    [Fact]
    public void A_failed_write_leaves_what_was_there_and_no_temporary_file()
    {
        // A folder already bearing the target's name makes the write fail, and its content must
        // survive.
        var target = Files.CreateFolder(_folder.File("taken"));
        File.WriteAllBytes(Path.Combine(target, "inside"), [7]);

        Assert.ThrowsAny<IOException>(() => Files.WriteAllBytes(target, [1]));
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(target, "inside")));
        Assert.Equal([target], Directory.GetFileSystemEntries(_folder.Path));
        Assert.Throws<DirectoryNotFoundException>(() => Files.WriteAllBytes(_folder.File("missing/x.png"), [1]));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(99, false)]
    public void A_rename_over_a_file_another_program_holds_is_tried_again_for_about_a_second(int refusals, bool replaced)
    {
        // ERROR_SHARING_VIOLATION, as Windows answers MoveFileEx over a file a viewer or virus scanner has open.
        var sharing = new IOException("The process cannot access the file", unchecked((int)0x80070020));
        int tries = 0;
        var pauses = new List<TimeSpan>();
        void Move(string from, string to)
        {
            // With 2 refusals the third try succeeds; with 99 the pauses run out first and the
            // last refusal escapes.
            if (++tries <= refusals) throw sharing;
        }

        var error = Record.Exception(() => Files.Replace("from", "to", Move, pauses.Add));

        Assert.Equal(replaced, error is null);
        // A pause lies between two tries, so giving up takes one try more than there are pauses.
        Assert.Equal(replaced ? refusals + 1 : Files.ReplacePauses.Length + 1, tries);
        // The pauses were only recorded, not slept, so their sum is checked without waiting.
        Assert.InRange(pauses.Sum(p => p.TotalSeconds), replaced ? 0 : 0.9, 1.1);
        if (!replaced) Assert.Same(sharing, error);
        // An IOException that is not a sharing violation must surface at once, without a single
        // pause.
        Assert.Throws<IOException>(() => Files.Replace("from", "to", (_, _) => throw new IOException("No space left on device"), _ => Assert.Fail("no pause")));
    }

    public void Dispose() => _folder.Dispose();
}
