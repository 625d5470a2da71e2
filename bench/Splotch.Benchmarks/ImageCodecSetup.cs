using System.Runtime.CompilerServices;
using Splotch.TestSupport;

namespace Splotch.Benchmarks;

internal static class ImageCodecSetup
{
    // Also runs in the processes the benchmark runner starts, which never enter Main.
    [ModuleInitializer]
    internal static void Install() => TestImages.InstallCodec();
}
