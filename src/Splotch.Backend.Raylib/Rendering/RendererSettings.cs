namespace Splotch.Backend.Raylib.Rendering;

/// <summary>How a <see cref="RaylibFrameRenderer"/> draws into its window, fixed when it is made.</summary>
/// <param name="KeepsBackBuffer">The window's back buffer keeps its picture from one frame to the next (it is shown
/// without a swap): a frame draws only the part that changed (<see cref="RaylibFrameRenderer.DrawnPart"/>).</param>
/// <param name="Canvas">Frames are drawn into an off-screen canvas that keeps its picture, which is copied whole into
/// the window's back buffer before each swap: where the window cannot keep its back buffer (a swap leaves it undefined),
/// a frame still draws only the part that changed, and a slow motion is drawn every few frames.</param>
/// <param name="RedrawStillFrames">A still window is drawn again every
/// <see cref="RaylibFrameRenderer.MaxFramesWithoutDrawing"/> frames, in case the window system lost its picture; not
/// needed where the host hears of that (and calls <see cref="RaylibFrameRenderer.Invalidate"/>).</param>
/// <param name="ReleasePixels">The pixels of pictures read from files are let go once uploaded (see
/// <see cref="GpuTextures.ReleasePixels"/>).</param>
/// <param name="MustDraw">When it returns true, the frame is drawn even if nothing changed (a screenshot is due).</param>
public sealed record RendererSettings(
    bool KeepsBackBuffer = false,
    bool Canvas = false,
    bool RedrawStillFrames = true,
    bool ReleasePixels = false,
    Func<bool>? MustDraw = null);
