namespace Splotch.Text.Skia;

/// <summary>Which implementation of the Unicode Bidirectional Algorithm orders right-to-left text.</summary>
internal enum BidiEngine
{
    /// <summary>GNU FriBidi (libfribidi.so.0), which every Linux desktop with Pango carries.</summary>
    FriBidi,

    /// <summary>The rules of <see cref="BuiltInBidi"/>: Windows and macOS ship no FriBidi.</summary>
    BuiltIn,
}

/// <summary>
/// Resolves the embedding level of every character of one paragraph (even = left to right, odd = right to left)
/// and orders runs for display. On Linux the levels come from GNU FriBidi where it loads; elsewhere, or with
/// SPLOTCH_BIDI=builtin (so the built-in rules can be compared with FriBidi on Linux), from <see cref="BuiltInBidi"/>.
/// </summary>
internal static class Bidi
{
    /// <summary>The environment variable that chooses the engine: "builtin" or "fribidi".</summary>
    public const string EngineVariable = "SPLOTCH_BIDI";

    private static readonly Lazy<BidiEngine> s_engine = new(() =>
    {
        var engine = Choose(Environment.GetEnvironmentVariable(EngineVariable), OperatingSystem.IsLinux(), () => FriBidi.Available);
        Splotch.Engine.Logging.Log.Info(engine == BidiEngine.FriBidi
            ? "Text: right-to-left order by GNU FriBidi (libfribidi.so.0)"
            : "Text: right-to-left order by the built-in rules");
        return engine;
    });

    /// <summary>The engine this process uses, chosen on first use.</summary>
    public static BidiEngine Engine => s_engine.Value;

    /// <summary>
    /// The engine for a setting of <see cref="EngineVariable"/>: "builtin" forces the built-in rules; otherwise
    /// FriBidi on Linux when it loads, the built-in rules everywhere else.
    /// </summary>
    public static BidiEngine Choose(string? setting, bool linux, Func<bool> friBidiLoads)
    {
        if (string.Equals(setting?.Trim(), "builtin", StringComparison.OrdinalIgnoreCase)) return BidiEngine.BuiltIn;
        return linux && friBidiLoads() ? BidiEngine.FriBidi : BidiEngine.BuiltIn;
    }

    /// <summary>Levels per UTF-16 unit of <paramref name="text"/> (a surrogate pair shares one level).</summary>
    public static byte[] ResolveLevels(ReadOnlySpan<char> text, out byte paragraphLevel)
    {
        if (Engine == BidiEngine.FriBidi && FriBidi.ResolveLevels(text, out paragraphLevel) is { } levels) return levels;
        return BuiltInBidi.ResolveLevels(text, out paragraphLevel);
    }

    /// <summary>
    /// Display order of items given their levels (L2): from the highest level down to the lowest odd
    /// one, every maximal stretch at that level or above is reversed.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<byte> levels)
    {
        var order = new int[levels.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        if (order.Length == 0) return order;

        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var level in levels)
        {
            highest = Math.Max(highest, level);
            if ((level & 1) == 1) lowestOdd = Math.Min(lowestOdd, level);
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < order.Length; i++)
            {
                if (levels[order[i]] < level) continue;
                int end = i;
                while (end < order.Length && levels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }
}
