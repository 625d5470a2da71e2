using BenchmarkDotNet.Attributes;
using Splotch.Text.Skia;

namespace Splotch.Benchmarks;

/// <summary>
/// Levels of one right-to-left line with Latin, a number and brackets: GNU FriBidi through P/Invoke against the
/// built-in rules that Windows and macOS use.
/// </summary>
[MemoryDiagnoser]
public class BidiBenchmarks
{
    private const string Line = "تعذر فتح متصفح الويب. العنوان هو: https://example.org/privacy (57%)";

    [Benchmark(Baseline = true)]
    public byte[]? FriBidiLevels() => FriBidi.ResolveLevels(Line, out _);

    [Benchmark]
    public byte[] BuiltInLevels() => BuiltInBidi.ResolveLevels(Line, out _);
}
