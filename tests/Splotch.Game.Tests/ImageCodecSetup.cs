/*
 * Installs the tests' image codec as the assembly loads.
 */
using System.Runtime.CompilerServices;

namespace Splotch.Game.Tests;

internal static class ImageCodecSetup
{
    [ModuleInitializer]
    internal static void Install() => TestImages.InstallCodec();
}
