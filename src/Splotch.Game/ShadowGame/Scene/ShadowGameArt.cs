using Splotch.Content;
using Splotch.Engine.Rendering;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.ShadowGame.Scene;

/// <summary>The shadow game's pictures: the sky behind it, the pads under the targets and the particles of its bursts
/// and celebrations. White shapes are tinted by what draws them; each is one world unit tall.</summary>
public static class ShadowGameArt
{
    /// <summary>A soft blue sky over a pale meadow, one world unit tall.</summary>
    public static Sprite SkySprite => InterfaceArt.Get(InterfacePictures.Sky, 64f);
    public static Sprite Star => Unit(InterfacePictures.Star, 128);
    public static Sprite BubbleSprite => Unit(InterfacePictures.Bubble, 128);
    public static Sprite BalloonSprite => Unit(InterfacePictures.Balloon, 128);
    public static Sprite Confetti => Unit(InterfacePictures.Confetti, 64);
    public static Sprite Spark => Unit(InterfacePictures.Spark, 64);

    /// <summary>A puffy white cloud, one world unit wide.</summary>
    public static Sprite CloudSprite => Unit(InterfacePictures.Cloud, 256);

    /// <summary>A five-petal flower, one world unit across.</summary>
    public static Sprite FlowerSprite => Unit(InterfacePictures.Flower, 128);

    /// <summary>A plain disc one world unit across.</summary>
    public static Sprite Dot => Unit(InterfacePictures.SmallDot, 64);

    /// <summary>A thick circle: the keyboard's choice of corner.</summary>
    public static Sprite Ring => Unit(InterfacePictures.Ring, 256);

    /// <summary>A disc with a soft rim, laid under a target.</summary>
    public static Sprite Pad => Unit(InterfacePictures.Splotch, 256);

    /// <summary>The sky's color where it meets the meadow, behind what the sky picture does not cover.</summary>
    public static readonly Color SkyBottom = new(0.85f, 0.95f, 1f);

    private static Sprite Unit(string name, int side) => InterfaceArt.Get(name, side);
}
