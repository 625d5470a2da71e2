using Splotch.Text.Skia;

namespace Splotch.Text.Skia.Tests;

/// <summary>One rasterizer for the text tests: faces load once per run.</summary>
internal static class SharedRasterizer
{
    public static SkiaTextRasterizer Instance { get; } = new(RepositoryPaths.FontFolders);

    /// <summary>A rasterizer with its own cache, for tests that watch the cache.</summary>
    public static SkiaTextRasterizer WithCache(int entries) => new(Instance.Fonts, ownsFonts: false, cacheEntries: entries);
}
