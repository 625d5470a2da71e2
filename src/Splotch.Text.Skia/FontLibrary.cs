using HarfBuzzSharp;
using SkiaSharp;
using Splotch.Engine.Logging;
using HbFont = HarfBuzzSharp.Font;

namespace Splotch.Text.Skia;

/// <summary>
/// The faces the text rasterizer uses, found by file name in a list of folders (the first folder
/// holding a file wins) and loaded on first use, so faces a run never needs cost nothing.
/// A missing face is logged once; text then falls back to the faces that are present.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    // File names per face; a collection file names the face index inside it.
    private static readonly Dictionary<FontRole, (string File, int Index)[]> Candidates = new()
    {
        [FontRole.Latin] = [("NotoSans-Regular.ttf", 0)],
        [FontRole.LatinBold] = [("NotoSans-Bold.ttf", 0)],
        [FontRole.Arabic] = [("NotoSansArabic-Regular.ttf", 0)],
        [FontRole.Thai] = [("NotoSansThai-Regular.ttf", 0)],
        [FontRole.Japanese] = [("NotoSansCJKjp-Regular.otf", 0), ("NotoSansCJK-Regular.ttc", 0)],
        [FontRole.Korean] = [("NotoSansCJKkr-Regular.otf", 0), ("NotoSansCJK-Regular.ttc", 1)],
        [FontRole.ChineseSimplified] = [("NotoSansCJKsc-Regular.otf", 0), ("NotoSansCJK-Regular.ttc", 2)],
        [FontRole.ChineseTraditional] = [("NotoSansCJKtc-Regular.otf", 0), ("NotoSansCJK-Regular.ttc", 3)],
    };

    private readonly string[] _folders;
    private readonly Dictionary<FontRole, LoadedFont?> _loaded = [];
    private readonly object _gate = new();

    public FontLibrary(IEnumerable<string> folders) => _folders = [.. folders];

    /// <summary>The game's own fonts: assets/fonts next to the program.</summary>
    public static FontLibrary FromAppAssets() =>
        new([Path.Combine(AppContext.BaseDirectory, "assets", "fonts")]);

    public IReadOnlyList<string> Folders => _folders;

    /// <summary>Whether the face for <paramref name="role"/> was found (loads it if needed).</summary>
    public bool Has(FontRole role) => Get(role) is not null;

    internal LoadedFont? Get(FontRole role)
    {
        lock (_gate)
        {
            if (_loaded.TryGetValue(role, out var font)) return font;
            font = Load(role);
            _loaded[role] = font;
            return font;
        }
    }

    private LoadedFont? Load(FontRole role)
    {
        foreach (var folder in _folders)
        {
            foreach (var (file, index) in Candidates[role])
            {
                string path = Path.Combine(folder, file);
                if (!File.Exists(path)) continue;
                try
                {
                    return Open(role, path, index);
                }
                catch (Exception e)
                {
                    Log.Error($"Font {path} could not be loaded: {e.Message}");
                }
            }
        }
        Log.Error($"Font for {role} not found in {string.Join(", ", _folders)}; its text falls back to other fonts");
        return null;
    }

    private static LoadedFont Open(FontRole role, string path, int index)
    {
        var typeface = SKTypeface.FromFile(path, index) ?? throw new InvalidDataException("not a font file Skia can read");
        using var blob = Blob.FromFile(path);
        using var face = new Face(blob, index);
        int unitsPerEm = face.UnitsPerEm;
        if (unitsPerEm <= 0 || face.GlyphCount == 0)
        {
            typeface.Dispose();
            throw new InvalidDataException("no glyphs in the face");
        }
        var shaper = new HbFont(face);
        shaper.SetScale(unitsPerEm, unitsPerEm);
        return new LoadedFont(role, typeface, shaper, unitsPerEm);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var font in _loaded.Values) font?.Dispose();
            _loaded.Clear();
        }
    }
}
