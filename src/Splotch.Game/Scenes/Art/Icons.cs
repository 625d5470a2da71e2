using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using static Splotch.Game.Scenes.Art.ShapePainter;

namespace Splotch.Game.Scenes.Art;

/// <summary>The coloring scene's button icons and its circle mask, drawn in code. Icon pictures are shared:
/// do not change their pixels.</summary>
public static class Icons
{
    public const int Size = 128;

    private static readonly Color Ink = new(0.2f, 0.2f, 0.25f, 1f);

    // Drawn once per run: the pictures never change.
    private static Image? s_undo, s_clear, s_home, s_star, s_dice;

    /// <summary>A filled disc touching the image's edges.</summary>
    public static Image Disc(int size) => Paint(size, Color.White, p => InCircle(p, new Vector2(0.5f), 0.5f));

    /// <summary>A rounded square filling the image, for button faces.</summary>
    public static Image Tile(int size) => Paint(size, Color.White, p => InRoundedBox(p, 0f, 0f, 1f, 1f, 0.18f));

    /// <summary>An arrow turning back to the left.</summary>
    public static Image Undo() => s_undo ??= PaintUndo();

    private static Image PaintUndo() => Paint(Size, Ink, p =>
    {
        var c = new Vector2(0.56f, 0.42f);
        bool arc = InRing(p, c, 0.17f, 0.3f) && !(p.X < c.X && p.Y > c.Y);
        Span<Vector2> head = [new(0.22f, 0.655f), new(c.X, 0.84f), new(c.X, 0.47f)];
        return arc || InPolygon(p, head);
    });

    /// <summary>A bold cross: wipe the page.</summary>
    public static Image Clear() => s_clear ??= PaintClear();

    private static Image PaintClear() => Paint(Size, new Color(0.85f, 0.2f, 0.2f, 1f), p =>
        NearSegment(p, new Vector2(0.22f, 0.22f), new Vector2(0.78f, 0.78f), 0.09f)
        || NearSegment(p, new Vector2(0.22f, 0.78f), new Vector2(0.78f, 0.22f), 0.09f));

    /// <summary>A house: back to the menu.</summary>
    public static Image Home() => s_home ??= PaintHome();

    private static Image PaintHome() => Paint(Size, Ink, p =>
    {
        Span<Vector2> roof = [new(0.1f, 0.52f), new(0.5f, 0.88f), new(0.9f, 0.52f)];
        bool walls = InBox(p, 0.22f, 0.12f, 0.78f, 0.54f) && !InBox(p, 0.42f, 0.12f, 0.58f, 0.36f);
        return InPolygon(p, roof) || walls;
    });

    /// <summary>A five-pointed star: the stickers.</summary>
    public static Image Star() => s_star ??= PaintStar();

    private static Image PaintStar() => Paint(Size, new Color(0.98f, 0.75f, 0.1f, 1f), p => InPolygon(p, StarCorners()));

    /// <summary>A die showing five: random choice.</summary>
    public static Image Dice() => s_dice ??= PaintDice();

    private static Image PaintDice() => Paint(Size, Ink, p =>
    {
        if (!InRoundedBox(p, 0.12f, 0.12f, 0.88f, 0.88f, 0.14f)) return false;
        if (InRoundedBox(p, 0.18f, 0.18f, 0.82f, 0.82f, 0.1f))
        {
            foreach (var d in (ReadOnlySpan<Vector2>)[new(0.33f, 0.33f), new(0.67f, 0.33f), new(0.5f, 0.5f), new(0.33f, 0.67f), new(0.67f, 0.67f)])
                if (InCircle(p, d, 0.075f)) return true;
            return false;
        }
        return true;
    });

    private static Vector2[] StarCorners()
    {
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.44f : 0.19f;
            corners[i] = new Vector2(0.5f + r * MathF.Cos(angle), 0.47f + r * MathF.Sin(angle));
        }
        return corners;
    }
}
