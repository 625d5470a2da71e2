using BenchmarkDotNet.Attributes;
using Splotch.Text.Skia;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering.Text;

namespace Splotch.Benchmarks;

/// <summary>
/// Text rasterization at interface size (32 px): a string seen for the first time (shaping,
/// layout and raster; the cache is emptied first) and the same string again (a cache hit).
/// </summary>
[MemoryDiagnoser]
public class TextRasterizerBenchmarks
{
    private SkiaTextRasterizer _rasterizer = null!;
    private TextRequest _request;

    [Params("English", "Arabic", "Thai", "ChineseSimplified")]
    public string Language { get; set; } = "English";

    [GlobalSetup]
    public void Setup()
    {
        string text = Language switch
        {
            "Arabic" => "المزيد من الألعاب أوصينا لك",
            "Thai" => "เราแนะนำเกมเพิ่มเติมให้คุณ",
            "ChineseSimplified" => "我们为您推荐的更多游戏",
            _ => "More games we recommended for you",
        };
        _rasterizer = new SkiaTextRasterizer(FontFolder());
        _request = new TextRequest(text, 32, Color.Black, Language: TextLanguages.FromName(Language));
        _rasterizer.Rasterize(_request); // faces loaded before measuring
    }

    [Benchmark]
    public TextBitmap NewString()
    {
        _rasterizer.ClearCache();
        return _rasterizer.Rasterize(_request);
    }

    [Benchmark]
    public TextBitmap CachedString() => _rasterizer.Rasterize(_request);

    [GlobalCleanup]
    public void Cleanup() => _rasterizer.Dispose();

    private static string FontFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Splotch.slnx"))) return Path.Combine(dir.FullName, "assets", "fonts");
        return Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    }
}
