using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Showcase;

/// <summary>
/// Where the showcase puts its pieces and how they behave over time, so checks of its pictures can find them.
/// World positions are world units (the camera sits at the origin, orthographic size <see cref="CameraSize"/>);
/// interface positions are canvas units from the centre of a 1920 × 1080 canvas, y up.
/// </summary>
public static class ShowcaseLayout
{
    public const float CameraSize = 5f;

    public static readonly Color Background = new(0.98f, 0.96f, 0.9f);

    /// <summary>Three overlapping squares, created top order first; drawn red (order 1), green (2), blue (3).</summary>
    public static readonly Vector2[] OrderedSquares = [new(-6.6f, 3.0f), new(-5.8f, 2.3f), new(-5.0f, 1.6f)];

    public const float OrderedSquareSize = 1.6f;

    /// <summary>The square shown only inside the growing circle mask, centred on the circle.</summary>
    public static readonly Vector2 MaskCentre = new(-1.5f, 2.3f);

    public const float MaskedSquareSize = 3f;

    public static readonly Color MaskedColor = new(0.95f, 0.45f, 0.1f);

    /// <summary>The circle's radius grows linearly to <see cref="MaskFinalRadius"/> over <see cref="MaskGrowSeconds"/>
    /// of game time, then stays.</summary>
    public const float MaskFinalRadius = 2.2f;

    public const float MaskGrowSeconds = 2f;

    public static float MaskRadiusAt(float gameTime) => MaskFinalRadius * Math.Clamp(gameTime / MaskGrowSeconds, 0f, 1f);

    /// <summary>An off-screen camera looks at the masked square from <see cref="PictureCameraOffset"/> beside its
    /// centre (so the picture is not symmetric), <see cref="PictureCameraSize"/> units up and down, into a render
    /// texture of <see cref="PicturePixels"/> square; the P key reads it back and writes it as
    /// <see cref="PictureFileName"/> in the data folder.</summary>
    public const float PictureCameraSize = 2f;

    public static readonly Vector2 PictureCameraOffset = new(0.4f, 0.6f);

    public const int PicturePixels = 256;

    public const string PictureFileName = "showcase-picture.png";

    /// <summary>A disc under the pattern material (dots over the disc's own shape).</summary>
    public static readonly Vector2 PatternCentre = new(2.5f, 2.3f);

    public const float PatternDiameter = 3f;

    public static readonly Vector2 ParticleCentre = new(6.3f, 2.3f);

    /// <summary>The button: blue until tapped, green after.</summary>
    public static readonly Vector2 ButtonCentre = new(-640f, -130f);

    public static readonly Vector2 ButtonSize = new(360f, 120f);

    public static readonly Color ButtonColor = new(0.2f, 0.45f, 0.9f);

    public static readonly Color ButtonTappedColor = new(0.2f, 0.75f, 0.3f);

    /// <summary>A panel whose canvas group fades out and in, once every <see cref="FadePeriodSeconds"/>, for
    /// <see cref="FadeCycles"/> periods; then it stays, so the scene comes to rest.</summary>
    public static readonly Vector2 FadingPanelCentre = new(-200f, -130f);

    public static readonly Vector2 FadingPanelSize = new(360f, 120f);

    public const float FadePeriodSeconds = 2f;

    public const int FadeCycles = 2;

    /// <summary>Opacity of the fading panel's group: 1 at the start, 0 half a period later, 1 after the last cycle.</summary>
    public static float FadeAlphaAt(float gameTime)
    {
        if (gameTime >= FadePeriodSeconds * FadeCycles) return 1f;
        float phase = gameTime / FadePeriodSeconds % 1f;
        return MathF.Abs(1f - 2f * phase);
    }

    /// <summary>Two right-aligned Arabic texts sharing their right edge: the first word alone, and the whole phrase
    /// (which starts with that word, so read right to left it ends on the same pixels).</summary>
    public static readonly Vector2 ArabicWordCentre = new(440f, -95f);

    public static readonly Vector2 ArabicPhraseCentre = new(440f, -175f);

    public static readonly Vector2 ArabicBoxSize = new(640f, 70f);

    public const int ArabicFontSize = 48;

    /// <summary>The fifteen languages' texts: five columns, three rows, each centred in its box.</summary>
    public static Vector2 LanguageCell(int index) => new(-760f + 380f * (index % 5), -300f - 75f * (index / 5));

    public static readonly Vector2 LanguageCellSize = new(370f, 64f);
}
