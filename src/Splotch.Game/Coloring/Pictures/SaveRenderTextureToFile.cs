using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering;

namespace Splotch.Game.Coloring.Pictures;

/// <summary>
/// The picture store, kept for the whole run: writes an off-screen target as a picture file and loads
/// picture files back as images or sprites. The first store wins; a later copy removes its own object.
/// </summary>
public class SaveRenderTextureToFile : Behaviour
{
    /// <summary>Pixels per world unit of sprites made from picture files.</summary>
    public const float PicturePixelsPerUnit = 100f;

    private static readonly RunLocal<SaveRenderTextureToFile?> s_inst = new();

    public static SaveRenderTextureToFile? inst { get => s_inst.Value; set => s_inst.Value = value; }

    protected override void Awake() => s_inst.Claim(this);

    /// <summary>Full path of the picture file of that name, creating the pictures folder; null for a refused name.</summary>
    public string? GetPath(string? nameOfPic) => PictureFiles.PathOf(nameOfPic);

    /// <summary>Reads <paramref name="rt"/> back as RGB and writes it as the picture file; returns its path, or
    /// null when there is no target or the name is refused.</summary>
    public string? SaveRTToFile(string? nameOfPic, RenderTexture? rt)
    {
        Log.Debug("nameOfPic = " + nameOfPic);
        if (!PictureFiles.IsAcceptableName(nameOfPic))
        {
            PictureFiles.PathOf(nameOfPic);
            return null;
        }
        if (rt is null)
        {
            Log.Error($"Picture \"{nameOfPic}\" not saved: there is no render target");
            return null;
        }
        return PictureFiles.Write(nameOfPic, rt.ReadPixels(PixelFormat.Rgb24));
    }

    /// <summary>Writes an in-memory image as the picture file of that name.</summary>
    public void SaveTexture(Image tex, string? nameOfFile) => PictureFiles.Write(nameOfFile, tex);

    /// <summary>The picture file as an image; null when it is missing or does not decode.</summary>
    public Image? LoadPNG(string? nameOfPic) => PictureFiles.Read(nameOfPic);

    /// <summary>The picture file as a sprite over the whole image, pivot at its lower-left corner, 100 pixels per unit;
    /// a <paramref name="maxSide"/> above 0 shrinks a larger picture to fit it.</summary>
    public Sprite? LoadPNGAsSprite(string? nameOfPic, int maxSide = 0)
    {
        Log.Debug(nameOfPic ?? "");
        if (!FileExist(nameOfPic)) return null;
        var image = PictureFiles.Read(nameOfPic, maxSide);
        return image is null ? null : Sprite.Create(image, Vector2.Zero, PicturePixelsPerUnit, nameOfPic ?? "");
    }

    public bool FileExist(string? nameOfPic) => PictureFiles.Exists(nameOfPic);
}
