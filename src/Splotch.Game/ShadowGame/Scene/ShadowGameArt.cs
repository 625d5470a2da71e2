using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Rendering;
using Splotch.Game.Interface.Art;
using static Splotch.Game.Interface.Art.ShapePainter;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.ShadowGame.Scene;

/// <summary>The shadow game's pictures drawn in code: the sky behind it, the pads under the targets and the
/// particles of its bursts and celebrations. White shapes are tinted by what draws them.</summary>
public static class ShadowGameArt
{
    private static readonly Lazy<Sprite> s_sky = new(() => Sprite(Sky(), "sky", 64f));
    private static readonly Lazy<Sprite> s_star = new(() => Sprite(Paint(128, Color.White, p => InStar(p, 5, 0.48f, 0.22f)), "star"));
    private static readonly Lazy<Sprite> s_bubble = new(() => Sprite(Bubble(128), "bubble"));
    private static readonly Lazy<Sprite> s_balloon = new(() => Sprite(Balloon(128), "balloon"));
    private static readonly Lazy<Sprite> s_confetti = new(() => Sprite(Paint(64, Color.White, p => InRoundedBox(p, 0.1f, 0.3f, 0.9f, 0.7f, 0.08f)), "confetti"));
    private static readonly Lazy<Sprite> s_spark = new(() => Sprite(Icons.SoftDisc(64, 0.8f), "spark"));
    private static readonly Lazy<Sprite> s_cloud = new(() => Sprite(Cloud(256), "cloud"));
    private static readonly Lazy<Sprite> s_flower = new(() => Sprite(Flower(128), "flower"));
    private static readonly Lazy<Sprite> s_dot = new(() => Sprite(Icons.Disc(64), "dot"));
    private static readonly Lazy<Sprite> s_ring = new(() => Sprite(Paint(256, Color.White, p =>
        InCircle(p, new Vector2(0.5f), 0.5f) && !InCircle(p, new Vector2(0.5f), 0.42f)), "ring"));
    private static readonly Lazy<Sprite> s_pad = new(() => Sprite(Icons.SoftDisc(256, 0.12f), "pad"));

    /// <summary>A soft blue sky over a pale meadow, one world unit tall.</summary>
    public static Sprite SkySprite => s_sky.Value;
    public static Sprite Star => s_star.Value;
    public static Sprite BubbleSprite => s_bubble.Value;
    public static Sprite BalloonSprite => s_balloon.Value;
    public static Sprite Confetti => s_confetti.Value;
    public static Sprite Spark => s_spark.Value;

    /// <summary>A puffy white cloud, one world unit wide.</summary>
    public static Sprite CloudSprite => s_cloud.Value;

    /// <summary>A five-petal flower, one world unit across.</summary>
    public static Sprite FlowerSprite => s_flower.Value;

    /// <summary>A plain disc one world unit across.</summary>
    public static Sprite Dot => s_dot.Value;

    /// <summary>A thick circle: the keyboard's choice of corner.</summary>
    public static Sprite Ring => s_ring.Value;

    /// <summary>A disc with a soft rim, laid under a target.</summary>
    public static Sprite Pad => s_pad.Value;

    public static readonly Color SkyTop = new(0.55f, 0.8f, 0.98f);
    public static readonly Color SkyBottom = new(0.85f, 0.95f, 1f);
    public static readonly Color Meadow = new(0.72f, 0.9f, 0.55f);

    private static Sprite Sprite(Image image, string name, float pixelsPerUnit = 0f) =>
        Engine.Rendering.Sprite.Create(image, new Vector2(0.5f), pixelsPerUnit > 0f ? pixelsPerUnit : image.Height, name);

    private static Image Sky()
    {
        const int h = 64;
        var image = new Image(4, h);
        for (int y = 0; y < h; y++)
        {
            float t = (y + 0.5f) / h; // 0 at the top row
            var c = t < 0.8f ? Color.Lerp(SkyTop, SkyBottom, t / 0.8f) : Color.Lerp(SkyBottom, Meadow, Math.Min(1f, (t - 0.8f) / 0.06f));
            for (int x = 0; x < 4; x++) image.SetPixel(x, h - 1 - y, c);
        }
        image.MarkChanged();
        return image;
    }

    private static Image Cloud(int size) => Paint(size, Color.White, p =>
        InCircle(p, new Vector2(0.3f, 0.45f), 0.17f) || InCircle(p, new Vector2(0.5f, 0.55f), 0.22f)
        || InCircle(p, new Vector2(0.7f, 0.46f), 0.16f) || InRoundedBox(p, 0.15f, 0.3f, 0.85f, 0.48f, 0.08f));

    // Petals only: the centre is left open for a disc of its own color.
    private static Image Flower(int size) => Paint(size, Color.White, p =>
    {
        if (InCircle(p, new Vector2(0.5f), 0.1f)) return false;
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f + i * MathF.Tau / 5f;
            if (InCircle(p, new Vector2(0.5f + 0.24f * MathF.Cos(a), 0.5f + 0.24f * MathF.Sin(a)), 0.2f)) return true;
        }
        return false;
    });

    private static Image Bubble(int size) => Shade(size, size, Color.White, p =>
    {
        var q = p / size - new Vector2(0.5f);
        float r = q.Length() / 0.46f;
        if (r > 1f) return Math.Clamp((1.03f - r) * 40f, 0f, 1f);
        float rim = Math.Clamp((r - 0.72f) / 0.2f, 0f, 1f);
        float glint = Math.Clamp((0.1f - Vector2.Distance(q, new Vector2(-0.15f, 0.15f))) * 40f, 0f, 1f);
        return Math.Max(0.3f + 0.7f * rim, glint);
    });

    private static Image Balloon(int size) => Shade(size, size, Color.White, p =>
    {
        var q = p / size;
        // an egg-shaped body over a small knot and a thin string
        var body = new Vector2((q.X - 0.5f) / 0.3f, (q.Y - 0.6f) / 0.36f);
        if (body.LengthSquared() <= 1f)
        {
            bool glint = Vector2.Distance(q, new Vector2(0.4f, 0.75f)) < 0.06f;
            return glint ? 0.55f : 1f;
        }
        if (q.Y < 0.26f && q.Y > 0.2f && MathF.Abs(q.X - 0.5f) < 0.04f + (0.26f - q.Y) * 0.6f) return 1f;
        float stringX = 0.5f + 0.03f * MathF.Sin(q.Y * 30f);
        return q.Y < 0.2f && MathF.Abs(q.X - stringX) < 0.008f ? 0.8f : 0f;
    });

    private static bool InStar(Vector2 p, int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(0.5f + r * MathF.Cos(angle), 0.48f + r * MathF.Sin(angle));
        }
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
