using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Particles;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Game.ShadowGame;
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

    private static readonly float[] Across = [0.17f, 0.5f, 0.83f];

    public static EffectCreator Build(RectTransform canvas, Transform templates)
    {
        var creator = new GameObject("Effects").AddComponent<EffectCreator>();
        var area = UiParts.Fill(canvas, "Celebration");
        area.SetAsFirstSibling();
        (Color, Color)[] bubbleColors =
            [(new Color(0.45f, 0.8f, 1f), new Color(0.95f, 0.6f, 1f)), (new Color(0.4f, 0.95f, 0.85f), new Color(0.5f, 0.7f, 1f)), (new Color(1f, 0.65f, 0.85f), new Color(0.6f, 0.9f, 1f))];
        var warm = (new Color(1f, 0.3f, 0.35f), new Color(1f, 0.7f, 0.15f));
        var cool = (new Color(0.2f, 0.55f, 1f), new Color(0.65f, 0.35f, 0.95f));
        var fresh = (new Color(0.25f, 0.8f, 0.4f), new Color(1f, 0.9f, 0.2f));
        for (int i = 0; i < Across.Length; i++)
        {
            creator.bubbles.Add(Bubbles(Emitter(area, $"Bubbles{i + 1}", new Vector2(Across[i], 0f), -60f, 0f), bubbleColors[i]));
            var colors = i switch { 0 => warm, 1 => cool, _ => fresh };
            creator.ballonsFalling.Add(Balloons(Emitter(area, $"Balloons{i + 1}", new Vector2(Across[i], 1f), 120f, 180f), colors));
            var confettiColors = i switch { 0 => (new Color(1f, 0.35f, 0.65f), new Color(1f, 0.85f, 0.2f)), 1 => (new Color(0.2f, 0.85f, 0.95f), new Color(0.6f, 0.4f, 1f)), _ => (new Color(0.4f, 0.9f, 0.3f), new Color(1f, 0.55f, 0.1f)) };
            creator.confetti.Add(Confetti(Emitter(area, $"Confetti{i + 1}", new Vector2(Across[i], 1f), 40f, 180f), confettiColors));
        }
        creator.explosionsOnRight = Explosion(templates);
        return creator;
    }

    private static GameObject Emitter(RectTransform area, string name, Vector2 anchor, float outside, float rotation)
    {
        var rect = UiParts.Rect(area, name, anchor, Vector2.Zero, new Vector2(0f, anchor.Y > 0.5f ? outside : -outside));
        rect.localRotationZ = rotation;
        return rect.gameObject;
    }

    private static ParticleSystem System(GameObject go, Sprite sprite)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.sprite = sprite;
        ps.sortingOrder = SortingOrder;
        ps.simulationSpace = ParticleSimulationSpace.World;
        return ps;
    }

    private static ParticleSystem Bubbles(GameObject go, (Color, Color) colors)
    {
        var ps = System(go, ShadowGameArt.BubbleSprite);
        ps.duration = 2.5f;
        ps.rateOverTime = 14f;
        ps.bursts = [new ParticleBurst(0f, 10)];
        ps.shape = new ParticleShape(ParticleShapeType.Cone, radius: 300f, angle: 12f);
        ps.startSpeed = new MinMaxFloat(280f, 500f);
        ps.startLifetime = new MinMaxFloat(3.5f, 5f);
        ps.startSize = new MinMaxFloat(60f, 140f);
        ps.startColor = new MinMaxColor(colors.Item1, colors.Item2);
        ps.colorOverLifetime = FadeInOut();
        return ps;
    }

    private static ParticleSystem Balloons(GameObject go, (Color, Color) colors)
    {
        var ps = System(go, ShadowGameArt.BalloonSprite);
        ps.duration = 2.5f;
        ps.rateOverTime = 4f;
        ps.bursts = [new ParticleBurst(0f, 4)];
        ps.shape = new ParticleShape(ParticleShapeType.Cone, radius: 300f, angle: 8f);
        ps.startSpeed = new MinMaxFloat(380f, 520f);
        ps.startLifetime = new MinMaxFloat(4f, 5.5f);
        ps.startSize = new MinMaxFloat(110f, 170f);
        ps.startRotation = new MinMaxFloat(-15f, 15f);
        ps.angularVelocity = new MinMaxFloat(-12f, 12f);
        ps.startColor = new MinMaxColor(colors.Item1, colors.Item2);
        ps.colorOverLifetime = FadeInOut();
        return ps;
    }

    private static ParticleSystem Confetti(GameObject go, (Color, Color) colors)
    {
        var ps = System(go, ShadowGameArt.Confetti);
        ps.duration = 1.5f;
        ps.rateOverTime = 70f;
        ps.bursts = [new ParticleBurst(0f, 40)];
        ps.shape = new ParticleShape(ParticleShapeType.Cone, radius: 320f, angle: 30f);
        ps.startSpeed = new MinMaxFloat(150f, 450f);
        ps.startLifetime = new MinMaxFloat(3.5f, 5.5f);
        ps.startSize = new MinMaxFloat(24f, 42f);
        ps.startRotation = new MinMaxFloat(0f, 360f);
        ps.angularVelocity = new MinMaxFloat(-400f, 400f);
        ps.gravityModifier = 25f;
        ps.startColor = new MinMaxColor(colors.Item1, colors.Item2);
        ps.colorOverLifetime = FadeInOut();
        return ps;
    }

    // Values are a sixth of what shows: the creator scales each copy by six.
    private static ParticleSystem Explosion(Transform templates)
    {
        var go = new GameObject("Explosion");
        go.transform.SetParent(templates, worldPositionStays: false);
        var stars = System(go, ShadowGameArt.Star);
        stars.simulationSpace = ParticleSimulationSpace.Local;
        stars.sortingOrder = SortingOrder + 2;
        stars.duration = 1f;
        stars.rateOverTime = 0f;
        stars.bursts = [new ParticleBurst(0f, 32)];
        stars.shape = new ParticleShape(ParticleShapeType.Circle, radius: 8f);
        stars.startSpeed = new MinMaxFloat(60f, 130f);
        stars.startLifetime = new MinMaxFloat(0.7f, 1.2f);
        stars.startSize = new MinMaxFloat(10f, 19f);
        stars.startRotation = new MinMaxFloat(0f, 360f);
        stars.angularVelocity = new MinMaxFloat(-240f, 240f);
        stars.gravityModifier = 8f;
        stars.startColor = new MinMaxColor(new Color(1f, 0.85f, 0.15f), new Color(1f, 0.4f, 0.6f));
        stars.sizeOverLifetime = new LinearCurve(new CurveKey(0f, 0.4f), new CurveKey(0.15f, 1f), new CurveKey(1f, 0.2f));
        stars.colorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.7f, Color.White), new GradientKey(1f, Color.White with { a = 0f }));

        var sparkGo = new GameObject("Sparks");
        sparkGo.transform.SetParent(go.transform, worldPositionStays: false);
        var sparks = System(sparkGo, ShadowGameArt.Spark);
        sparks.simulationSpace = ParticleSimulationSpace.Local;
        sparks.sortingOrder = SortingOrder + 3;
        sparks.duration = 1f;
        sparks.rateOverTime = 0f;
        sparks.bursts = [new ParticleBurst(0f, 30)];
        sparks.shape = new ParticleShape(ParticleShapeType.Circle, radius: 6f);
        sparks.startSpeed = new MinMaxFloat(20f, 70f);
        sparks.startLifetime = new MinMaxFloat(0.4f, 0.8f);
        sparks.startSize = new MinMaxFloat(3f, 7f);
        sparks.startColor = new MinMaxColor(Color.White, new Color(0.6f, 0.95f, 1f));
        sparks.sizeOverLifetime = LinearCurve.Between(1f, 0.1f);

        // a soft flash that swells behind the piece as the stars fly off
        var flashGo = new GameObject("Flash");
        flashGo.transform.SetParent(go.transform, worldPositionStays: false);
        var flash = System(flashGo, ShadowGameArt.Spark);
        flash.simulationSpace = ParticleSimulationSpace.Local;
        flash.duration = 1f;
        flash.rateOverTime = 0f;
        flash.bursts = [new ParticleBurst(0f, 1)];
        flash.shape = new ParticleShape(ParticleShapeType.Point, angle: 0f);
        flash.startSpeed = 0f;
        flash.startLifetime = 0.45f;
        flash.startSize = 75f;
        flash.startColor = new Color(1f, 0.95f, 0.6f, 0.9f);
        flash.sizeOverLifetime = LinearCurve.Between(0.4f, 1.3f);
        flash.colorOverLifetime = ColorGradient.Between(Color.White, Color.White with { a = 0f });
        return stars;
    }

    private static ColorGradient FadeInOut() => new(
        new GradientKey(0f, Color.White with { a = 0f }),
        new GradientKey(0.08f, Color.White),
        new GradientKey(0.8f, Color.White),
        new GradientKey(1f, Color.White with { a = 0f }));
}
