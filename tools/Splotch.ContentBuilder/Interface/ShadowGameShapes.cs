/*
 * Draws small pictures from formulas, nearly all white with the shape held in alpha. Hard-edged
 * shapes give ShapePainter.Paint a yes-or-no test in the unit square, and it smooths them by
 * sampling; the bubble and balloon give Shade an alpha per pixel centre, and the sky sets its
 * pixels directly. The painter may run these functions on several threads at once, so they work
 * only on their arguments and locals.
 */
using System.Numerics;
using Splotch.Engine.Imaging;
using static Splotch.ContentBuilder.Interface.ShapePainter;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.ContentBuilder.Interface;

/// <summary>The shadow game's pictures: the sky behind it and the shapes of its backdrop, bursts and celebrations.</summary>
internal static class ShadowGameShapes
{
    private static readonly Color SkyTop = new(0.55f, 0.8f, 0.98f);
    private static readonly Color SkyBottom = new(0.85f, 0.95f, 1f);
    private static readonly Color Meadow = new(0.72f, 0.9f, 0.55f);

    public static Image Star() => Paint(128, Color.White, p => InStar(p, 5, 0.48f, 0.22f));

    public static Image Confetti() => Paint(64, Color.White, p => InRoundedBox(p, 0.1f, 0.3f, 0.9f, 0.7f, 0.08f));

    /// <summary>A thick circle: the keyboard's choice of corner.</summary>
    public static Image Ring() => Paint(256, Color.White, p => InCircle(p, new Vector2(0.5f), 0.5f) && !InCircle(p, new Vector2(0.5f), 0.42f));

    /// <summary>A soft blue sky over a pale meadow.</summary>
    public static Image Sky()
    {
        // Color changes only from row to row, so four columns are enough.
        const int h = 64;
        var image = new Image(4, h);
        for (int y = 0; y < h; y++)
        {
            float t = (y + 0.5f) / h; // 0 at the top row
            // Sky fills the top 80 percent; the meadow then blends in over 6 percent, rows 51 to
            // 54 of 64, and Min holds it at full below that.
            var c = t < 0.8f ? Color.Lerp(SkyTop, SkyBottom, t / 0.8f) : Color.Lerp(SkyBottom, Meadow, Math.Min(1f, (t - 0.8f) / 0.06f));
            // y counts from the top but SetPixel from the bottom, so y = 0 lands in row 63.
            for (int x = 0; x < 4; x++) image.SetPixel(x, h - 1 - y, c);
        }
        image.MarkChanged();
        return image;
    }

    /// <summary>A puffy white cloud.</summary>
    public static Image Cloud(int size) => Paint(size, Color.White, p =>
        InCircle(p, new Vector2(0.3f, 0.45f), 0.17f) || InCircle(p, new Vector2(0.5f, 0.55f), 0.22f)
        || InCircle(p, new Vector2(0.7f, 0.46f), 0.16f) || InRoundedBox(p, 0.15f, 0.3f, 0.85f, 0.48f, 0.08f));

    /// <summary>A five-petal flower; the centre is left open for a disc of its own color.</summary>
    public static Image Flower(int size) => Paint(size, Color.White, p =>
    {
        // Must come before the petals, which reach to 0.04 from the middle and would cover the
        // opening.
        if (InCircle(p, new Vector2(0.5f), 0.1f)) return false;
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f + i * MathF.Tau / 5f;
            if (InCircle(p, new Vector2(0.5f + 0.24f * MathF.Cos(a), 0.5f + 0.24f * MathF.Sin(a)), 0.2f)) return true;
        }
        return false;
    });

    public static Image Bubble(int size) => Shade(size, size, Color.White, p =>
    {
        var q = p / size - new Vector2(0.5f);
        float r = q.Length() / 0.46f;
        // Shade samples once per pixel, so the edge is softened here: alpha falls to 0 between r =
        // 1.005 and 1.03, about 1.5 pixels at size 128.
        if (r > 1f) return Math.Clamp((1.03f - r) * 40f, 0f, 1f);
        // The rim thickens from r = 0.72 to 0.92; halfway, at 0.82, alpha is 0.3 + 0.7 x 0.5 =
        // 0.65.
        float rim = Math.Clamp((r - 0.72f) / 0.2f, 0f, 1f);
        float glint = Math.Clamp((0.1f - Vector2.Distance(q, new Vector2(-0.15f, 0.15f))) * 40f, 0f, 1f);
        return Math.Max(0.3f + 0.7f * rim, glint);
    });

    public static Image Balloon(int size) => Shade(size, size, Color.White, p =>
    {
        var q = p / size;
        // an egg-shaped body over a small knot and a thin string
        var body = new Vector2((q.X - 0.5f) / 0.3f, (q.Y - 0.6f) / 0.36f);
        // Dividing by the half axes turned the ellipse into a unit circle. It reaches down to y =
        // 0.24, overlapping the knot's top at 0.26 so no gap shows.
        if (body.LengthSquared() <= 1f)
        {
            bool glint = Vector2.Distance(q, new Vector2(0.4f, 0.75f)) < 0.06f;
            return glint ? 0.55f : 1f;
        }
        // The knot flares downward, from a half width of 0.04 to 0.076.
        if (q.Y < 0.26f && q.Y > 0.2f && MathF.Abs(q.X - 0.5f) < 0.04f + (0.26f - q.Y) * 0.6f) return 1f;
        // Over the string's height the sine turns by 6 radians, nearly one full wave.
        float stringX = 0.5f + 0.03f * MathF.Sin(q.Y * 30f);
        return q.Y < 0.2f && MathF.Abs(q.X - stringX) < 0.008f ? 0.8f : 0f;
    });

    private static bool InStar(Vector2 p, int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Starts straight up and steps 36 degrees for five points, outer and inner corners
            // alternating.
            float angle = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(0.5f + r * MathF.Cos(angle), 0.48f + r * MathF.Sin(angle));
        }
        bool inside = false;
        // j trails i by one and starts at the last corner, which closes the outline.
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            // Even-odd rule: each edge crossed to the right of p flips the answer. An edge counts
            // only if its ends lie on different sides of p's height, so level edges are skipped
            // and the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
