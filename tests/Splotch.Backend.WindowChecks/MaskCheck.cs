using System.Numerics;
using Raylib_cs;
using Splotch.Backend.Raylib.Platform;
using Splotch.Backend.Raylib.Rendering;
using Splotch.Engine.Imaging;
using EngineColor = Splotch.Engine.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// A red square seen through disc masks, through a 2× camera whose world origin is at the
/// window's centre, on the window and in a render texture. Unmasked markers before and after
/// show the drawing state survives the mask pass.
/// </summary>
internal static class MaskCheck
{
    private const int Width = 320, Height = 240;

    public static void Run(string output, Results results)
    {
        using var window = Window.Open(Width, Height);
        using var effects = new SpriteEffects();
        var square = Textures.Upload(Shapes.Solid(8, 8, new EngineColor(1, 0, 0)));
        var disc = Textures.Upload(Shapes.Disc(64, EngineColor.White));
        var target = RL.LoadRenderTexture(Width, Height);
        var camera = new Camera2D(new Vector2(Width / 2f, Height / 2f), Vector2.Zero, 0, 2);

        // One disc of world radius 25 at (10, 0); with `union`, a second at (-30, -30) in the same pass.
        void Scene(DrawTarget drawTarget, bool union, Rectangle? region, bool outside = false)
        {
            RL.ClearBackground(Color.White);
            RL.BeginMode2D(camera);
            RL.DrawRectangleRec(new Rectangle(-70, -50, 10, 10), Color.Blue);
            effects.BeginMask(drawTarget, camera, region: region);
            DrawCentred(disc, new Vector2(10, 0), 50);
            if (union) DrawCentred(disc, new Vector2(-30, -30), 20);
            effects.EndMask();
            effects.BeginMasked(outside);
            effects.Draw(square, new Rectangle(0, 0, 8, 8), new Rectangle(-50, -50, 100, 100), Vector2.Zero, 0, Color.White);
            effects.EndMasked();
            RL.DrawRectangleRec(new Rectangle(60, 40, 10, 10), Color.Green);
            RL.EndMode2D();
        }

        RL.BeginTextureMode(target);
        Scene(DrawTarget.Of(target), union: true, region: null);
        RL.EndTextureMode();

        RL.BeginDrawing();
        Scene(DrawTarget.Screen, union: false, region: null);
        File.WriteAllBytes(Path.Combine(output, "screen.png"), PngCodec.EncodeRgb(ScreenCapture.CaptureScreen()));
        RL.EndDrawing();

        // The region limits the mask to the right half of the window: the left part of the disc is cut.
        RL.BeginDrawing();
        Scene(DrawTarget.Screen, union: false, region: new Rectangle(Width / 2f + 20, 0, Width, Height));
        File.WriteAllBytes(Path.Combine(output, "region.png"), PngCodec.EncodeRgb(ScreenCapture.CaptureScreen()));
        RL.EndDrawing();

        RL.BeginDrawing();
        Scene(DrawTarget.Screen, union: false, region: null, outside: true);
        File.WriteAllBytes(Path.Combine(output, "outside.png"), PngCodec.EncodeRgb(ScreenCapture.CaptureScreen()));
        RL.EndDrawing();

        File.WriteAllBytes(Path.Combine(output, "target.png"), PngCodec.EncodeRgb(ScreenCapture.ReadRenderTexture(target)));
        RL.UnloadRenderTexture(target);
        RL.UnloadTexture(square);
        RL.UnloadTexture(disc);
    }

    private static void DrawCentred(Texture2D texture, Vector2 centre, float size) =>
        RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle(centre.X - size / 2, centre.Y - size / 2, size, size), Vector2.Zero, 0, Color.White);
}
