/*
 * Holds the particle presets and turns them into the systems an EffectCreator plays. Build makes
 * nine emitters, three kinds at three points across the window, and files them in the creator's
 * lists; it also makes one explosion under the templates object, for the creator to copy. The
 * presets are shared records, so a colour variant is made with a copy and leaves the preset itself
 * unchanged. Applying a preset turns off play on awake and looping, so building the systems starts
 * none of them.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Particles;
using Splotch.Engine.UI;
using Color = Splotch.Engine.Mathematics.Color;
using Splotch.Game.Interface;

namespace Splotch.Game.ShadowGame.Scene;

/// <summary>
/// The shadow game's particle systems, in scene units (a canvas unit of the reference layout): bubbles rising from
/// the bottom, balloons drifting down and confetti falling from the top, each group from three points across the
/// window, and the star burst of a match, which the effect creator copies at six times its size.
/// </summary>
public static class ShadowGameEffects
{
    /// <summary>Over the sky, under the interface.</summary>
    public const int SortingOrder = 10;

    /// <summary>
    /// Fractions of the window's width. Build uses the same index here and in the three colour
    /// tables, so a fourth point needs a fourth entry in each table or Build fails with an index
    /// out of range.
    /// </summary>
    private static readonly float[] Across = [0.17f, 0.5f, 0.83f];

    // The colors of each group's three emitters, left to right.
    private static readonly MinMaxColor[] BubbleColors =
    [
        new(new Color(0.45f, 0.8f, 1f), new Color(0.95f, 0.6f, 1f)),
        new(new Color(0.4f, 0.95f, 0.85f), new Color(0.5f, 0.7f, 1f)),
        new(new Color(1f, 0.65f, 0.85f), new Color(0.6f, 0.9f, 1f)),
    ];
    private static readonly MinMaxColor[] BalloonColors =
    [
        new(new Color(1f, 0.3f, 0.35f), new Color(1f, 0.7f, 0.15f)),
        new(new Color(0.2f, 0.55f, 1f), new Color(0.65f, 0.35f, 0.95f)),
        new(new Color(0.25f, 0.8f, 0.4f), new Color(1f, 0.9f, 0.2f)),
    ];
    private static readonly MinMaxColor[] ConfettiColors =
    [
        new(new Color(1f, 0.35f, 0.65f), new Color(1f, 0.85f, 0.2f)),
        new(new Color(0.2f, 0.85f, 0.95f), new Color(0.6f, 0.4f, 1f)),
        new(new Color(0.4f, 0.9f, 0.3f), new Color(1f, 0.55f, 0.1f)),
    ];

    /// <summary>
    /// Keys run over a particle's life from 0 to 1: one living 5 seconds is fully visible from 0.4
    /// to 4 seconds. It must stay declared above the presets that use it, because static fields are
    /// initialised in textual order and they would otherwise take null.
    /// </summary>
    private static readonly ColorGradient FadeInOut = new(
        new GradientKey(0f, Color.White with { a = 0f }),
        new GradientKey(0.08f, Color.White),
        new GradientKey(0.8f, Color.White),
        new GradientKey(1f, Color.White with { a = 0f }));

    /// <summary>
    /// One play emits about 45 bubbles per emitter: 14 a second for 2.5 seconds, plus the burst of
    /// 10. The sprite is given as a function, so the picture is fetched when the preset is applied
    /// and not when this class initialises.
    /// </summary>
    public static readonly ParticlePreset Bubbles = new()
    {
        Sprite = () => ShadowGameArt.BubbleSprite, Duration = 2.5f, Rate = 14f, Burst = 10,
        Shape = new ParticleShape(ParticleShapeType.Cone, radius: 300f, angle: 12f),
        Speed = new MinMaxFloat(280f, 500f), Lifetime = new MinMaxFloat(3.5f, 5f), Size = new MinMaxFloat(60f, 140f),
        ColorOverLifetime = FadeInOut,
    };

    /// <summary>
    /// Far sparser than the bubbles, at about 14 per emitter (4 × 2.5 + 4). The start angle and
    /// spin are ranges around zero, so the balloons tilt and turn either way but stay roughly
    /// upright at first.
    /// </summary>
    public static readonly ParticlePreset Balloons = new()
    {
        Sprite = () => ShadowGameArt.BalloonSprite, Duration = 2.5f, Rate = 4f, Burst = 4,
        Shape = new ParticleShape(ParticleShapeType.Cone, radius: 300f, angle: 8f),
        Speed = new MinMaxFloat(380f, 520f), Lifetime = new MinMaxFloat(4f, 5.5f), Size = new MinMaxFloat(110f, 170f),
        Rotation = new MinMaxFloat(-15f, 15f), Spin = new MinMaxFloat(-12f, 12f), ColorOverLifetime = FadeInOut,
    };

    /// <summary>
    /// The densest effect: 70 × 1.5 + 40 gives about 145 pieces per emitter, or 435 over the three.
    /// Raising the rate, duration or burst therefore costs three times what it seems to here.
    /// </summary>
    public static readonly ParticlePreset Confetti = new()
    {
        Sprite = () => ShadowGameArt.Confetti, Duration = 1.5f, Rate = 70f, Burst = 40,
        Shape = new ParticleShape(ParticleShapeType.Cone, radius: 320f, angle: 30f),
        Speed = new MinMaxFloat(150f, 450f), Lifetime = new MinMaxFloat(3.5f, 5.5f), Size = new MinMaxFloat(24f, 42f),
        Rotation = new MinMaxFloat(0f, 360f), Spin = new MinMaxFloat(-400f, 400f), Gravity = 25f, ColorOverLifetime = FadeInOut,
    };

    // The match's burst: values are a sixth of what shows, as the creator scales each copy by six.
    public static readonly ParticlePreset Stars = new()
    {
        Sprite = () => ShadowGameArt.Star, Duration = 1f, Burst = 32, Space = ParticleSimulationSpace.Local, Above = 2,
        Shape = new ParticleShape(ParticleShapeType.Circle, radius: 8f),
        Speed = new MinMaxFloat(60f, 130f), Lifetime = new MinMaxFloat(0.7f, 1.2f), Size = new MinMaxFloat(10f, 19f),
        Rotation = new MinMaxFloat(0f, 360f), Spin = new MinMaxFloat(-240f, 240f), Gravity = 8f,
        Colors = new MinMaxColor(new Color(1f, 0.85f, 0.15f), new Color(1f, 0.4f, 0.6f)),
        SizeOverLifetime = new LinearCurve(new CurveKey(0f, 0.4f), new CurveKey(0.15f, 1f), new CurveKey(1f, 0.2f)),
        ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.7f, Color.White), new GradientKey(1f, Color.White with { a = 0f })),
    };

    /// <summary>
    /// Sized for the sixfold copy like the stars, so 3 to 7 here shows as 18 to 42. With no rate
    /// set, all 30 leave in the opening burst. Above puts them at order 13, over the stars at 12
    /// and the flash at 10.
    /// </summary>
    public static readonly ParticlePreset Sparks = new()
    {
        Sprite = () => ShadowGameArt.Spark, Duration = 1f, Burst = 30, Space = ParticleSimulationSpace.Local, Above = 3,
        Shape = new ParticleShape(ParticleShapeType.Circle, radius: 6f),
        Speed = new MinMaxFloat(20f, 70f), Lifetime = new MinMaxFloat(0.4f, 0.8f), Size = new MinMaxFloat(3f, 7f),
        Colors = new MinMaxColor(Color.White, new Color(0.6f, 0.95f, 1f)), SizeOverLifetime = LinearCurve.Between(1f, 0.1f),
    };

    // A soft flash that swells behind the piece as the stars fly off.
    public static readonly ParticlePreset Flash = new()
    {
        Sprite = () => ShadowGameArt.Spark, Duration = 1f, Burst = 1, Space = ParticleSimulationSpace.Local,
        Shape = new ParticleShape(ParticleShapeType.Point, angle: 0f),
        Speed = 0f, Lifetime = 0.45f, Size = 75f, Colors = new Color(1f, 0.95f, 0.6f, 0.9f),
        SizeOverLifetime = LinearCurve.Between(0.4f, 1.3f), ColorOverLifetime = ColorGradient.Between(Color.White, Color.White with { a = 0f }),
    };

    /// <summary>
    /// Expects templates to be inactive, as the scene builder leaves it, so that the explosion
    /// placed there stays a hidden source for copies. The canvas must already have its layout
    /// parent role, since the emitters are anchored inside it.
    /// </summary>
    public static EffectCreator Build(RectTransform canvas, Transform templates)
    {
        var creator = new GameObject("Effects").AddComponent<EffectCreator>();
        var area = UiParts.Fill(canvas, "Celebration");
        // This comes before the backdrop among the canvas's children when the backdrop was built
        // first, yet the particles still draw over it, because their sorting order of 10 beats its
        // -50.
        area.SetAsFirstSibling();
        for (int i = 0; i < Across.Length; i++)
        {
            creator.bubbles.Add(Emit(Bubbles with { Colors = BubbleColors[i] }, Emitter(area, $"Bubbles{i + 1}", new Vector2(Across[i], 0f), -60f, 0f)));
            // The 180 degree turn points the cone down from the top edge; the bubbles keep 0 and
            // go up.
            creator.ballonsFalling.Add(Emit(Balloons with { Colors = BalloonColors[i] }, Emitter(area, $"Balloons{i + 1}", new Vector2(Across[i], 1f), 120f, 180f)));
            creator.confetti.Add(Emit(Confetti with { Colors = ConfettiColors[i] }, Emitter(area, $"Confetti{i + 1}", new Vector2(Across[i], 1f), 40f, 180f)));
        }
        creator.explosionsOnRight = Explosion(templates);
        return creator;
    }

    /// <summary>
    /// The sign of outside is relative to the nearer edge: a positive value lies beyond it and a
    /// negative one inside the window. At the top, 120 gives an offset of +120. The rect has no
    /// size, as the spread comes from the preset's shape.
    /// </summary>
    private static GameObject Emitter(RectTransform area, string name, Vector2 anchor, float outside, float rotation)
    {
        var rect = UiParts.Rect(area, name, anchor, Vector2.Zero, new Vector2(0f, anchor.Y > 0.5f ? outside : -outside));
        rect.localRotationZ = rotation;
        return rect.gameObject;
    }

    /// <summary>
    /// Apply returns the system it was given, so the result is the component just added to go.
    /// </summary>
    private static ParticleSystem Emit(ParticlePreset preset, GameObject go) => preset.Apply(go.AddComponent<ParticleSystem>());

    // The stars, with the sparks and the flash as children that play with them.
    private static ParticleSystem Explosion(Transform templates)
    {
        var go = new GameObject("Explosion");
        go.transform.SetParent(templates, worldPositionStays: false);
        var stars = Emit(Stars, go);
        foreach (var (name, preset) in new[] { ("Sparks", Sparks), ("Flash", Flash) })
        {
            // Each preset needs its own object to carry its system. Parenting it to the explosion
            // means that copying or scaling the explosion takes the sparks and flash along.
            var child = new GameObject(name);
            child.transform.SetParent(go.transform, worldPositionStays: false);
            Emit(preset, child);
        }
        // Only the stars' system is handed back; the other two are reached through its object's
        // children.
        return stars;
    }
}
