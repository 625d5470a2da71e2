/*
 * Runs TestImages.InstallCodec when the test assembly's module is initialized, so no test has to
 * call it.
 */
using System.Runtime.CompilerServices;

namespace Splotch.Backend.Tests;

internal static class ImageCodecSetup
{
    [ModuleInitializer]
    internal static void Install() => TestImages.InstallCodec();
}
