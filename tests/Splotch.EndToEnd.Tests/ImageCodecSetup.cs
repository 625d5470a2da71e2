/*
 * Installs the image codec from a module initializer, which the runtime runs before other code in
 * this test assembly uses it.
 */
using System.Runtime.CompilerServices;

namespace Splotch.EndToEnd.Tests;

internal static class ImageCodecSetup
{
    [ModuleInitializer]
    internal static void Install() => TestImages.InstallCodec();
}
