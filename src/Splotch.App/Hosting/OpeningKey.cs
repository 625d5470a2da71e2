using System.Globalization;
using System.Security.Cryptography;
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Logging;
using Splotch.Game.Scenes;
using Splotch.Platform.Desktop;
using Splotch.Platform.Desktop.Language;
using Splotch.Platform.Desktop.Storage;
using Splotch.Text.Skia;

namespace Splotch.App.Hosting;

/// <summary>What the boot screen's first frame depends on, as the key its kept picture is filed under: the window as
/// it opens, the language, how time steps (fixed steps move the first frame's hopping ball by a step) and the build.
/// A start that differs in any of them never shows another's picture.</summary>
public static class OpeningKey
{
    public static string For(AppOptions options, WindowPlacement placement, string build, string? start = null) => string.Join(", ",
        $"window {placement}",
        $"language {new EnvironmentSystemLanguage(options.Language).Language}",
        $"step {options.FixedDeltaTime?.ToString("R", CultureInfo.InvariantCulture) ?? "clock"}",
        $"build {build}") + (start is null ? "" : $", start {start}");

    /// <summary>What a coloring page's first frame depends on beyond the window and the build: the page named on the
    /// command line and every stored value (its fills among them), as a digest of the store's files. Any fill or
    /// switch stored since gives another key, so a page never opens over an older picture of itself.</summary>
    public static string ColoringStart(AppOptions options, string dataFolder) =>
        $"coloring page {options.Page ?? "(chosen)"}, store {StoreDigest(dataFolder)}";

    /// <summary>A digest of the settings store's files in <paramref name="dataFolder"/> ("none" without one).</summary>
    public static string StoreDigest(string dataFolder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        bool any = false;
        foreach (var suffix in StoreFiles)
        {
            string path = Path.Combine(dataFolder, SqliteSettingsStore.DefaultFileName + suffix);
            try
            {
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                hash.AppendData(System.Text.Encoding.UTF8.GetBytes(suffix + "\0"));
                var buffer = new byte[64 * 1024];
                for (int n; (n = file.Read(buffer)) > 0;) hash.AppendData(buffer, 0, n);
                any = true;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // What the page will show cannot be told: a key no picture was kept under.
                return $"unreadable {Guid.NewGuid():N}";
            }
        }
        return any ? Convert.ToHexString(hash.GetHashAndReset(), 0, 12) : "none";
    }

    // The store and the journal its writes go to first.
    private static readonly string[] StoreFiles = ["", "-wal"];

    /// <summary>This build: the program file and the game's own assemblies.</summary>
    public static string Build() => BuildIdentity.Of([typeof(OpeningKey).Assembly, typeof(GameScenes).Assembly, typeof(Log).Assembly,
        typeof(OpeningPicture).Assembly, typeof(SkiaTextRasterizer).Assembly, typeof(DesktopPlatform).Assembly]);
}
