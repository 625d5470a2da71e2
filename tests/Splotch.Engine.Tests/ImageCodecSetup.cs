/*
 * Installs the test image codec from a module initializer, so it is in place before other code of
 * the test assembly runs.
 */
using System.Runtime.CompilerServices;

namespace Splotch.Engine.Tests;

internal static class ImageCodecSetup
{
    [ModuleInitializer]
    internal static void Install() => TestImages.InstallCodec();
}
