using BenchmarkDotNet.Attributes;
using Splotch.Backend.Raylib.Platform;

namespace Splotch.Benchmarks.Rendering;

/// <summary>What a start spends on a kept 1280x720 opening picture before it can show it: reading the file (from the
/// page cache, as on a second start) and checking its pixels.</summary>
[MemoryDiagnoser]
public class OpeningFrameBenchmarks
{
    private const string Key = "window 1280 x 720, language English, step clock, build 1, screen 1280 x 800";
    private string _folder = "";
    private string _file = "";
    private byte[] _pixels = [];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "splotch-bench-" + Guid.NewGuid().ToString("N"));
        _file = Path.Combine(_folder, OpeningFrameFile.FileName);
        _pixels = new byte[1280 * 720 * 4];
        new Random(1).NextBytes(_pixels);
        OpeningFrameFile.Write(_file, new OpeningFrame(Key, 0, 40, 1280, 720, _pixels));
    }

    [Benchmark]
    public OpeningFrame? Read() => OpeningFrameFile.Read(_file, Key);

    [Benchmark]
    public ulong Checksum() => PixelChecksum.Of(_pixels);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);
}
