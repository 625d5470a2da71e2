using System.Numerics;
using Raylib_cs;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.DrawLists;
using EngineColor = Splotch.Engine.Mathematics.Color;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// Textured quads of any shape through Raylib's batch. Corners arrive in the engine's target pixels (origin
/// bottom-left, y up) and are flipped to Raylib's (origin top-left, y down) for a target
/// <see cref="TargetHeight"/> pixels high; consecutive quads with one texture share a draw call.
/// </summary>
internal struct Quads
{
    public float TargetHeight;

    public Quads(float targetHeight) => TargetHeight = targetHeight;

    /// <summary>Raylib uvs (v = 0 at the image's top row) of <paramref name="rect"/>, in pixels of an image
    /// <paramref name="width"/> × <paramref name="height"/> with y up: the lower-left and upper-right corners.</summary>
    public static (Vector2 LowerLeft, Vector2 UpperRight) UvOf(RectInt rect, int width, int height) => (
        new Vector2(rect.X / (float)width, 1f - rect.Y / (float)height),
        new Vector2(rect.XMax / (float)width, 1f - rect.YMax / (float)height));

    /// <summary>The whole texture.</summary>
    public static readonly (Vector2 LowerLeft, Vector2 UpperRight) WholeTexture = (new Vector2(0f, 1f), new Vector2(1f, 0f));

    /// <summary>Draws <paramref name="corners"/> (target pixels, y up) showing the uv box of the texture
    /// <paramref name="textureId"/>, times <paramref name="tint"/>. With <paramref name="effects"/> the textures of
    /// its current mask or pattern run are bound again once nothing can flush the batch before these vertices.</summary>
    public readonly void Draw(uint textureId, in Quad corners, (Vector2 LowerLeft, Vector2 UpperRight) uv, EngineColor tint,
        SpriteEffects? effects = null)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        effects?.Rebind();
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        // Raylib's own order: top-left, bottom-left, bottom-right, top-right.
        Vertex(corners.UpperLeft, uv.LowerLeft.X, uv.UpperRight.Y);
        Vertex(corners.LowerLeft, uv.LowerLeft.X, uv.LowerLeft.Y);
        Vertex(corners.LowerRight, uv.UpperRight.X, uv.LowerLeft.Y);
        Vertex(corners.UpperRight, uv.UpperRight.X, uv.UpperRight.Y);
        Rlgl.End();
    }

    /// <summary>A quad of one colour.</summary>
    public readonly void Fill(in Quad corners, EngineColor color) => Draw(Rlgl.GetTextureIdDefault(), corners, WholeTexture, color);

    /// <summary>The box of <paramref name="corners"/> in Raylib's pixels (y down).</summary>
    public readonly Rectangle BoxOf(in Bounds2D bounds) =>
        new(bounds.Min.X, TargetHeight - bounds.Max.Y, bounds.Max.X - bounds.Min.X, bounds.Max.Y - bounds.Min.Y);

    private readonly void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, TargetHeight - p.Y);
    }

    /// <summary>The corners of a world quad in target pixels.</summary>
    public static Quad ToPixels(in Quad world, in Matrix3x2 worldToPixel) => new()
    {
        LowerLeft = Vector2.Transform(world.LowerLeft, worldToPixel),
        LowerRight = Vector2.Transform(world.LowerRight, worldToPixel),
        UpperRight = Vector2.Transform(world.UpperRight, worldToPixel),
        UpperLeft = Vector2.Transform(world.UpperLeft, worldToPixel),
    };
}
