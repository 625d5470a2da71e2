using BenchmarkDotNet.Attributes;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Game.Coloring.FloodFill;

namespace Splotch.Benchmarks.Coloring;

/// <summary>
/// Flood fill of a 2048 x 2048 picture, the span fill against the one-pixel queue on the same picture: "rings" is
/// a white page with black rings drawn over it (the fill covers the page around them, about 2.5 million pixels);
/// "grid" is one white area cut into 64-pixel cells by black walls with gaps (about 4.1 million pixels in short spans).
/// </summary>
[MemoryDiagnoser]
public class FloodFillBenchmarks
{
    private const int Size = 2048;
    private Image _pristine = null!;
    private Image _work = null!;
    private Texture2D _texture = null!;

    [Params("rings", "grid")]
    public string Picture { get; set; } = "rings";

    [GlobalSetup]
    public void Setup()
    {
        _pristine = new Image(Size, Size, PixelFormat.Rgba32);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
                _pristine.SetPixel(x, y, IsWall(x, y) ? new Color(0f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f));
        }
        _work = new Image(Size, Size, PixelFormat.Rgba32);
        _texture = new Texture2D(_work);
    }

    private bool IsWall(int x, int y)
    {
        if (Picture == "grid") return (x % 64 == 0 && y % 64 > 8) || (y % 64 == 0 && x % 64 > 8);
        // Rings of 6 px around centres on a 400 px lattice.
        int dx = x % 400 - 200, dy = y % 400 - 200;
        int d2 = dx * dx + dy * dy;
        return d2 is > 140 * 140 and < 146 * 146;
    }

    // Each operation starts from the unpainted picture (a 16 MB copy, the same for both), rather than in an
    // iteration set-up, which would run every fill once per iteration and measure code the JIT has not finished.
    private void Reset() => Buffer.BlockCopy(_pristine.Pixels, 0, _work.Pixels, 0, _pristine.Pixels.Length);

    [Benchmark(Baseline = true)]
    public void PixelQueue()
    {
        Reset();
        ImageUtils.FloodFillByQueue(_texture, _texture, new Color(1f, 1f, 1f, 1f), 0f, 5, 5);
    }

    [Benchmark]
    public void Spans()
    {
        Reset();
        var texture = _texture;
        ImageUtils.FloodFill(texture, ref texture, new Color(1f, 1f, 1f, 1f), 0f, 5, 5);
    }
}
