using BenchmarkDotNet.Attributes;
using Splotch.Engine.Imaging;
using Splotch.Engine.Storage;
using Splotch.Platform.Desktop.Storage;

namespace Splotch.Benchmarks;

/// <summary>One durable settings write, as a region fill stores its JSON at every tap.</summary>
[MemoryDiagnoser]
public class SettingsWriteBenchmarks
{
    private string _folder = "";
    private SqliteSettingsStore _store = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "splotch-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SqliteSettingsStore(Path.Combine(_folder, SqliteSettingsStore.DefaultFileName));
        for (int i = 0; i < 200; i++) _store.SetString("Zone" + i, "{}");
    }

    [Benchmark]
    public void SetString() =>
        _store.SetString("Zone" + (_round++ % 200),
            "{\"color\":{\"r\":1,\"g\":0.5,\"b\":0.25,\"a\":1},\"textureName\":\"Dots\",\"useTexture\":false,\"timeToInvoke\":12.5}");

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}

/// <summary>Writing a picture file: a 1024x768 RGB image encoded as PNG.</summary>
[MemoryDiagnoser]
public class PngEncodeBenchmarks
{
    private Image _picture = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Flat regions with edges, like a colored page, rather than noise that nothing compresses.
        _picture = new Image(1024, 768, PixelFormat.Rgb24);
        var pixels = _picture.Pixels;
        for (int y = 0; y < 768; y++)
            for (int x = 0; x < 1024; x++)
            {
                int o = (y * 1024 + x) * 3;
                int region = (x / 97 + y / 61) % 7;
                bool outline = x % 97 < 3 || y % 61 < 3;
                pixels[o] = outline ? (byte)0 : (byte)(region * 36);
                pixels[o + 1] = outline ? (byte)0 : (byte)(255 - region * 30);
                pixels[o + 2] = outline ? (byte)0 : (byte)((x ^ y) & 0x0F | region << 5);
            }
    }

    [Benchmark]
    public byte[] EncodeRgb() => PngCodec.EncodeRgb(_picture);
}
