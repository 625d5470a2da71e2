using Splotch.Engine.Imaging;
using Splotch.Platform.Desktop.Imaging;

namespace Splotch.TestSupport;

/// <summary>Pictures in tests are read and written as the app does.</summary>
public static class TestImages
{
    /// <summary>Installs the desktop codec; each test assembly calls this from its module initializer.</summary>
    public static void InstallCodec() => PngCodec.Use(new SkiaPngCodec());
}
