/*
 * Draws known rectangles into a render texture and a window, then writes both as PNG files into
 * the output folder, along with whether the screenshot was saved.
 */
using Raylib_cs;
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Imaging;
using RL = Raylib_cs.Raylib;

namespace Splotch.Backend.WindowChecks;

/// <summary>Known rectangles on the window and in a render texture, read back.</summary>
internal static class CaptureCheck
{
    public static void Run(string output, Results results)
    {
        using var window = Window.Open(320, 200);
        var target = RL.LoadRenderTexture(64, 32);

        RL.BeginTextureMode(target);
        RL.ClearBackground(new Color(0, 0, 255, 255));
        RL.DrawRectangle(0, 0, 16, 8, new Color(255, 0, 0, 255));
        RL.EndTextureMode();

        RL.BeginDrawing();
        RL.ClearBackground(new Color(10, 20, 30, 255));
        RL.DrawRectangle(10, 10, 60, 40, new Color(255, 0, 0, 255));
        // Blended over the background at 128/255, this comes out near (5, 138, 15).
        RL.DrawRectangle(200, 150, 100, 40, new Color(0, 255, 0, 128)); // half transparent: alpha must not leak into the file
        // Captured before EndDrawing swaps the buffers. Nothing here creates nested/deeper, so
        // saving has to.
        bool saved = ScreenCapture.SaveScreenshot(Path.Combine(output, "nested", "deeper", "screen.png"));
        RL.EndDrawing();

        File.WriteAllBytes(Path.Combine(output, "target.png"), PngCodec.EncodeRgb(ScreenCapture.ReadRenderTexture(target)));
        results.Write("saved", saved);
        // Unloaded while the window's graphics context still exists; the window closes on return.
        RL.UnloadRenderTexture(target);
    }
}
