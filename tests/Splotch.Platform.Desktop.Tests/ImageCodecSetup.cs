/*
 * Installs the image codec once, before other code in this assembly runs.
 */
using System.Runtime.CompilerServices;

namespace Splotch.Platform.Desktop.Tests;

internal static class ImageCodecSetup
{
    [ModuleInitializer]
    internal static void Install() => TestImages.InstallCodec();
}
