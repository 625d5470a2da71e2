using Splotch.Engine.Core;
using Splotch.Engine.Imaging;

namespace Splotch.Engine.Rendering;

/// <summary>
/// Reads an off-screen target back into memory. The renderer of a runtime (<see cref="Runtime.Renderer"/>)
/// implements it when it draws on a graphics device; without one the engine draws the target on the CPU.
/// </summary>
public interface IRenderTargetReader
{
    /// <summary>An RGBA image of exactly <paramref name="target"/>'s size, showing what the cameras that draw into
    /// it show of the world now (drawing them first if need be).</summary>
    Image ReadPixels(Runtime runtime, RenderTexture target);
}
