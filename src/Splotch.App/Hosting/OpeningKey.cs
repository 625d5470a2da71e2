using System.Globalization;
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Logging;
using Splotch.Game.Scenes;
using Splotch.Platform.Desktop;
using Splotch.Platform.Desktop.Language;
using Splotch.Text.Skia;

namespace Splotch.App.Hosting;

/// <summary>What the boot screen's first frame depends on, as the key its kept picture is filed under: the window as
/// it opens, the language, how time steps (fixed steps move the first frame's hopping ball by a step) and the build.
/// A start that differs in any of them never shows another's picture.</summary>
public static class OpeningKey
{
    public static string For(AppOptions options, WindowPlacement placement, string build) => string.Join(", ",
        $"window {placement}",
        $"language {new EnvironmentSystemLanguage(options.Language).Language}",
        $"step {options.FixedDeltaTime?.ToString("R", CultureInfo.InvariantCulture) ?? "clock"}",
        $"build {build}");

    /// <summary>This build: the program file and the game's own assemblies.</summary>
    public static string Build() => BuildIdentity.Of([typeof(OpeningKey).Assembly, typeof(GameScenes).Assembly, typeof(Log).Assembly,
        typeof(OpeningPicture).Assembly, typeof(SkiaTextRasterizer).Assembly, typeof(DesktopPlatform).Assembly]);
}
