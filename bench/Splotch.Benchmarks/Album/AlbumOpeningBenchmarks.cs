using BenchmarkDotNet.Attributes;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Platform;
using Splotch.Engine.Timing;
using Splotch.Game.Album;

namespace Splotch.Benchmarks.Album;

/// <summary>
/// Opening the album on a folder of 300 kept pictures (1024 x 1024 PNGs, as the sticker studio writes them): the
/// listing (each file's first 24 bytes) and the first page's six small copies, read from the cache as on every
/// opening after the first, or made from the pictures when the cache is empty.
/// </summary>
[MemoryDiagnoser]
public class AlbumOpeningBenchmarks
{
    public const int Pictures = 300;

    private string _root = "";
    private string _folder = "";
    private Runtime _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "splotch-bench-album-" + Guid.NewGuid().ToString("N"));
        _folder = Directory.CreateDirectory(Path.Combine(_root, "Pictures")).FullName;
        var picture = PngCodec.EncodeRgb(Drawing(1024));
        var start = new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < Pictures; i++)
        {
            var path = Path.Combine(_folder, $"Page{i % 150}-stickers-{i:000}.png");
            File.WriteAllBytes(path, picture);
            File.SetLastWriteTimeUtc(path, start.AddMinutes(-i));
        }
        _run = new Runtime(new ManualClock(), services: new RunServices { Folders = new AppFolders(_root, Path.Combine(_root, "cache")) });
        _run.MakeCurrent();
        Open();
    }

    [Benchmark(Description = "album of 300: list the folder")]
    public int List() => AlbumFolder.List(_folder).Count;

    [Benchmark(Description = "album of 300: list and the first page's small copies, cached")]
    public int Open()
    {
        var pictures = AlbumFolder.List(_folder);
        int pixels = 0;
        foreach (var picture in pictures.Take(PictureAlbum.PerPage)) pixels += AlbumThumbnails.Load(picture)!.Width;
        return pixels;
    }

    [IterationSetup(Target = nameof(OpenFirstTime))]
    public void EmptyCache() => Directory.Delete(Path.Combine(_root, "cache", AlbumThumbnails.FolderName), recursive: true);

    [Benchmark(Description = "album of 300: list and the first page's small copies, none cached")]
    [InvocationCount(1)]
    public int OpenFirstTime() => Open();

    [GlobalCleanup]
    public void Cleanup()
    {
        _run.Shutdown();
        Directory.Delete(_root, recursive: true);
    }

    // Smooth color over the whole picture, as a colored page is; it compresses as such a page does.
    private static Image Drawing(int side)
    {
        var pixels = new byte[side * side * 3];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                int i = (y * side + x) * 3;
                pixels[i] = (byte)(x * 255 / side);
                pixels[i + 1] = (byte)(y * 255 / side);
                pixels[i + 2] = (byte)((x / 128 + y / 128) % 2 * 200);
            }
        return new Image(side, side, PixelFormat.Rgb24, pixels);
    }
}
