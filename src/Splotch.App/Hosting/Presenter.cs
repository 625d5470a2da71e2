using Splotch.Backend.Raylib.Platform;
using Splotch.Backend.Raylib.Rendering;

namespace Splotch.App.Hosting;

/// <summary>Shows a frame the renderer drew: only the part it drew where the window keeps its back buffer (a partial
/// present), the whole frame by a buffer swap elsewhere.</summary>
internal sealed class Presenter(RaylibWindow window, RaylibFrameRenderer renderer)
{
    public void Present()
    {
        if (!window.KeepsBackBuffer)
        {
            window.Present();
            return;
        }
        var part = renderer.DrawnPart;
        // While the window is being resized the frame went out whole and the back buffer no longer holds it.
        if (!window.Present(part.X, part.Y, part.Width, part.Height)) renderer.Invalidate();
    }
}
