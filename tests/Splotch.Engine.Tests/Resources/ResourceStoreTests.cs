/*
 * Checks how a ResourceStore turns extensionless paths into files, images and text under one root
 * folder. The constructor writes a set of good, ambiguous and damaged files to a temporary folder
 * and opens the store on its resources subfolder. The tests then look paths up, follow when pixels
 * are decoded, released and read again, and use LogCapture to tell a missing path, which is
 * silent, from a refused or broken one, which is logged.
 */
using Splotch.Engine.Imaging;
using Splotch.Engine.Resources;

namespace Splotch.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ResourceStore _store;
    private readonly byte[] _sevenPng = PngCodec.EncodeRgba(new Image(3, 2));

    public ResourceStoreTests()
    {
        // Lies beside the resources folder, so the refused paths have a real file to point at.
        Put("secret.txt", "outside the root"u8.ToArray());
        Put("resources/3/7.png", _sevenPng);
        Put("resources/3/Pic/7.png", PngCodec.EncodeRgb(new Image(4, 4, PixelFormat.Rgb24)));
        Put("resources/Cat.json", "{\"a\":1}"u8.ToArray());
        Put("resources/sounds/click.wav", [1, 2, 3]);
        Put("resources/sounds/click.ogg", [4, 5]);
        Put("resources/both.png", _sevenPng);
        Put("resources/both.txt", "text wins for text"u8.ToArray());
        Put("resources/broken.png", "not a picture"u8.ToArray());
        // cut inside its pixel data: the header reads, the pixels do not
        var colored = new Image(64, 64);
        // Walks the image row by row with varied colours, since a flat picture would compress to
        // very little and leave few pixel bytes to cut. For i = 64 the pixel is (0, 1), red is
        // 2368 % 101 / 100 = 0.45 and blue is 1 / 6.
        for (int i = 0; i < 64 * 64; i++) colored.SetPixel(i % 64, i / 64, new Mathematics.Color((i * 37 % 101) / 100f, 0.5f, (i % 7) / 6f));
        var whole = PngCodec.EncodeRgba(colored);
        Put("resources/cut.png", whole[..(whole.Length / 2)]);
        _store = new ResourceStore(Path.Combine(_folder.Path, "resources"));
    }

    /// <summary>
    /// Creates the parent folders first, because WriteAllBytes fails when the folder does not
    /// exist.
    /// </summary>
    private void Put(string relative, byte[] bytes)
    {
        var path = _folder.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    [Theory]
    [InlineData("3/7", ".png")]
    [InlineData("3/Pic/7", ".png")]
    [InlineData("Cat", ".json")]
    [InlineData("sounds/click", ".wav")]
    [InlineData("both", ".png")]
    public void Paths_without_extension_find_the_first_extension_in_order(string path, string extension)
    {
        Assert.True(_store.Exists(path));
        Assert.Equal(_folder.File("resources/" + path + extension), _store.TryFind(path));
        Assert.NotNull(_store.LoadBytes(path, out var found));
        Assert.Equal(extension, found);
    }

    [Fact]
    public void Loads_decoded_images_once_and_texts_by_text_extension()
    {
        var image = _store.LoadImage("3/7");
        Assert.NotNull(image);
        Assert.Equal((3, 2), (image.Width, image.Height));
        // The same object comes back, so a caller that changes the image changes it for later
        // callers of this store too.
        Assert.Same(image, _store.LoadImage("3/7"));
        Assert.Equal("{\"a\":1}", _store.LoadText("Cat"));
        // both.png wins in a lookup over all extensions, but LoadText considers text extensions
        // alone and so finds both.txt.
        Assert.Equal("text wins for text", _store.LoadText("both"));
        Assert.Null(_store.LoadImage("Cat"));
    }

    [Theory]
    [InlineData("3/7")]
    [InlineData("3/Pic/7")]
    public void A_picture_let_go_while_unchanged_is_read_again_from_its_file(string path)
    {
        var image = _store.LoadImage(path)!;
        image.SetPixel(1, 1, new Mathematics.Color(0.2f, 0.4f, 0.6f));
        // A cloned array keeps this state for the last assertion, whatever later happens to the
        // image's own buffer.
        var changed = (byte[])image.Pixels.Clone();
        Assert.False(image.ReleasePixels()); // changed: the file no longer holds its pixels

        // A second store is needed because _store would hand back its cached, changed image.
        var fresh = new ResourceStore(Path.Combine(_folder.Path, "resources")).LoadImage(path)!;
        var original = (byte[])fresh.Pixels.Clone();
        Assert.True(fresh.ReleasePixels());
        Assert.False(fresh.HasPixels);
        // Reading Pixels loads them again from the file, so HasPixels has to be checked as false
        // before this line.
        Assert.Equal(original, fresh.Pixels);
        Assert.True(fresh.HasPixels);
        Assert.NotEqual(original, changed);
    }

    [Fact]
    public void A_picture_made_in_memory_keeps_its_pixels()
    {
        var image = new Image(2, 2);
        Assert.False(image.ReleasePixels());
        Assert.True(image.HasPixels);
    }

    /// <summary>
    /// "3/7.png" is missing because an extension is added to the path as given, and "3" because it
    /// names a folder, not a file.
    /// </summary>
    [Theory]
    [InlineData("3/8")]
    [InlineData("3/7.png")]
    [InlineData("Dog")]
    [InlineData("3")]
    public void A_missing_path_yields_null_without_a_log_line(string path)
    {
        using var log = new LogCapture();
        Assert.False(_store.Exists(path));
        Assert.Null(_store.LoadBytes(path, out var extension));
        Assert.Null(extension);
        Assert.Null(_store.LoadImage(path));
        Assert.Null(_store.LoadText(path));
        Assert.False(log.Contains($"\"{path}\""));
    }

    /// <summary>
    /// Refusal goes by the form of the path, not by where it ends up: "3/./7" would resolve to an
    /// existing file and is still turned down. Parent and dot segments, empty segments, backslashes
    /// and the empty path all count.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("3/../../secret")]
    [InlineData("3/./7")]
    [InlineData("")]
    [InlineData("3//7")]
    [InlineData("3\\7")]
    [InlineData("3/")]
    public void Paths_that_could_leave_the_root_are_refused_with_a_log_line(string path)
    {
        using var log = new LogCapture();
        Assert.Null(_store.LoadText(path));
        Assert.Null(_store.LoadBytes(path, out _));
        Assert.True(log.Contains($"Resource path \"{path}\" refused"));
    }

    [Fact]
    public void A_rooted_path_is_refused_even_when_the_file_exists()
    {
        using var log = new LogCapture();
        // The extension is left off, as in a normal lookup, so secret.txt would match and null
        // cannot be put down to a missing file.
        var outside = _folder.File("secret");
        Assert.Null(_store.LoadText(outside));
        Assert.True(log.Contains("refused"));
    }

    [Fact]
    public void A_picture_is_decoded_only_when_its_pixels_are_first_asked_for()
    {
        var image = _store.LoadImage("3/7")!;
        // Must come before any use of Pixels, which triggers the decoding; size and format are
        // known without it.
        Assert.False(image.HasPixels);
        Assert.Equal((3, 2, PixelFormat.Rgba32), (image.Width, image.Height, image.Format));
        Assert.Equal(PngCodec.Decode(_sevenPng).Pixels, image.Pixels);
        Assert.True(image.HasPixels);
    }

    [Fact]
    public void A_picture_damaged_past_its_header_logs_when_decoded_and_shows_as_transparent()
    {
        // Opened before Pixels is read, because the damage is found and logged at that point
        // rather than in LoadImage.
        using var log = new LogCapture();
        var image = _store.LoadImage("cut")!;
        Assert.Equal((64, 64), (image.Width, image.Height));
        Assert.All(image.Pixels, b => Assert.Equal(0, b));
        Assert.True(log.Contains("Resource \"cut\""));
        Assert.True(log.Contains("transparent"));
    }

    [Fact]
    public void A_broken_picture_logs_and_yields_null()
    {
        using var log = new LogCapture();
        Assert.Null(_store.LoadImage("broken"));
        Assert.True(log.Contains("Resource \"broken\""));
        // The raw bytes still load, since LoadBytes does not decode them.
        Assert.NotNull(_store.LoadBytes("broken", out _));
    }

    /// <summary>
    /// xUnit creates and disposes one instance per test, so each test has its own folder and an
    /// empty image cache.
    /// </summary>
    public void Dispose() => _folder.Dispose();
}
