/*
 * Checks the reason DataFolderCheck.WhyUnusable gives for refusing a data folder, where null means
 * the folder can be used. xUnit builds a new instance for each case, so every row starts with its
 * own temporary folder holding one plain file, and Dispose removes that folder's owner afterwards.
 */
using Splotch.App;

namespace Splotch.App.Tests.Options;

public sealed class DataFolderCheckTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The field initializer has already run at this point, so the temporary folder exists before
    /// the file is written into it.
    /// </summary>
    public DataFolderCheckTests() => File.WriteAllText(_folder.File("file"), "not a folder");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("file/data", "cannot be made: ")]
    [InlineData("file/deeper/data", "cannot be made: ")]
    public void A_data_folder_through_a_file_is_refused_with_the_file_named(string path, string said)
    {
        var why = DataFolderCheck.WhyUnusable(_folder.File(path));
        Assert.NotNull(why);
        Assert.Contains(said, why);
        Assert.Contains(_folder.File("file"), why);
        Assert.DoesNotContain('\n', why);
    }

    [Theory]
    [InlineData("dangling", "dangling", "is a symbolic link to ")]
    [InlineData("dangling/data", "dangling", "cannot be made: ")]
    [InlineData("loop", "loop", "is a symbolic link that leads round in a loop")]
    [InlineData("loop/data", "loop", "leads round in a loop")]
    public void A_broken_link_or_a_loop_as_the_data_folder_is_named_as_such(string path, string link, string said)
    {
        // The target "gone" is never created, which leaves this link dangling.
        File.CreateSymbolicLink(_folder.File("dangling"), _folder.File("gone"));
        File.CreateSymbolicLink(_folder.File("loop"), _folder.File("loop2"));
        // Closes the circle: loop leads to loop2 and loop2 back to loop, so neither reaches a real
        // folder.
        File.CreateSymbolicLink(_folder.File("loop2"), _folder.File("loop"));
        Directory.CreateDirectory(_folder.File("real"));
        File.CreateSymbolicLink(_folder.File("to-folder"), _folder.File("real"));

        var why = DataFolderCheck.WhyUnusable(_folder.File(path));

        Assert.Contains(said, why);
        Assert.Contains(_folder.File(link), why);
        Assert.DoesNotContain("is a file", why);
        // A link to an existing folder is accepted, so links are not refused merely for being
        // links.
        Assert.Null(DataFolderCheck.WhyUnusable(_folder.File("to-folder")));
    }

    /// <summary>
    /// Two missing levels, as in new/deeper, are as acceptable as one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("new")]
    [InlineData("new/deeper")]
    public void A_folder_or_one_that_can_be_made_is_fine(string path) =>
        Assert.Null(DataFolderCheck.WhyUnusable(_folder.File(path)));
}
