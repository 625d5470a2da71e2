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
    public void A_failed_write_leaves_what_was_there_and_no_temporary_file()
    {
        var target = Files.CreateFolder(_folder.File("taken"));
        File.WriteAllBytes(Path.Combine(target, "inside"), [7]);

        Assert.ThrowsAny<IOException>(() => Files.WriteAllBytes(target, [1]));
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(target, "inside")));
        Assert.Equal([target], Directory.GetFileSystemEntries(_folder.Path));
        Assert.Throws<DirectoryNotFoundException>(() => Files.WriteAllBytes(_folder.File("missing/x.png"), [1]));
    }

    public void Dispose() => _folder.Dispose();
}
