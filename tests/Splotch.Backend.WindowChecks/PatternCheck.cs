using System.Numerics;
using Raylib_cs;
using Splotch.Backend.Raylib.Platform;
using Splotch.Backend.Raylib.Rendering;
using Splotch.Engine.Imaging;
using EngineColor = Splotch.Engine.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// A green disc sprite drawn with the pattern material: a white and grey checker tinted
/// (1, 0.5, 1), through a 2× camera with the world origin at (128, 128). First laid in the world
/// (one tile every 8 world units, cells of 4; the disc's centre is off that grid, so the pattern
/// must follow the world, not the sprite), then the same masked by a small disc, then laid in the
/// sprite texture's pixel grid (the 8-pixel pattern repeats 8 times over the 64-pixel sprite).
/// </summary>
internal static class PatternCheck
{
    private const int Size = 256;

    public static void Run(string output, Results results)
    {
        using var window = Window.Open(Size, Size);
        using var effects = new SpriteEffects();
        var shape = Textures.Upload(Shapes.Disc(64, new EngineColor(0, 1, 0)));
        var mask = Textures.Upload(Shapes.Disc(64, EngineColor.White));
        var checker = Textures.Upload(Shapes.Checker(4, EngineColor.White, EngineColor.FromBytes(128, 128, 128)),
            TextureFilter.Point, TextureWrap.Repeat);
        var camera = new Camera2D(new Vector2(Size / 2f, Size / 2f), Vector2.Zero, 0, 2);
        var tint = new Color(255, 128, 255, 255);
        var tiling = PatternTiling.InWorld(8);
        var source = new Rectangle(0, 0, 64, 64);
        var destination = new Rectangle(3 - 40, 1 - 40, 80, 80);

        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        RL.BeginMode2D(camera);
        effects.BeginPattern(checker, tiling);
        effects.Draw(shape, source, destination, Vector2.Zero, 0, tint);
        effects.EndPattern();
        RL.EndMode2D();
        File.WriteAllBytes(Path.Combine(output, "pattern.png"), PngCodec.EncodeRgb(ScreenCapture.CaptureScreen()));
        RL.EndDrawing();

        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        RL.BeginMode2D(camera);
        effects.BeginMask(DrawTarget.Screen, camera);
        RL.DrawTexturePro(mask, source, new Rectangle(-10, -10, 20, 20), Vector2.Zero, 0, Color.White);
        effects.EndMask();
        effects.BeginMaskedPattern(checker, tiling);
        effects.Draw(shape, source, destination, Vector2.Zero, 0, tint);
        effects.EndMasked();
        RL.EndMode2D();
        File.WriteAllBytes(Path.Combine(output, "masked-pattern.png"), PngCodec.EncodeRgb(ScreenCapture.CaptureScreen()));
        RL.EndDrawing();

        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        RL.BeginMode2D(camera);
        effects.BeginPattern(checker, PatternTiling.InSpriteTexture(64, 64, 8, 8, Vector2.One, Vector2.Zero));
        effects.Draw(shape, source, destination, Vector2.Zero, 0, tint);
        effects.EndPattern();
        RL.EndMode2D();
        File.WriteAllBytes(Path.Combine(output, "sprite-pattern.png"), PngCodec.EncodeRgb(ScreenCapture.CaptureScreen()));
        RL.EndDrawing();

        RL.UnloadTexture(shape);
        RL.UnloadTexture(mask);
        RL.UnloadTexture(checker);
    }
}
