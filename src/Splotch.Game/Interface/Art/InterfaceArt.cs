using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;
using EngineImage = Splotch.Engine.Imaging.Image;

namespace Splotch.Game.Interface.Art;

/// <summary>
/// The interface's pictures the content builder drew under "interface/" (<see cref="InterfacePictures"/>), as
/// sprites made once per run. Loaded like every other picture, their pixels may go once they are on the GPU and are
/// decoded from the file again if needed. A missing picture is logged once and shows as nothing.
/// </summary>
public static class InterfaceArt
{
    private static readonly RunLocal<Dictionary<(string Name, float PixelsPerUnit), Sprite>> Made = new(() => []);

    /// <summary>The picture <paramref name="name"/>, centred, at <paramref name="pixelsPerUnit"/>.</summary>
    public static Sprite Get(string name, float pixelsPerUnit = 100f)
    {
        var made = Made.Value;
        if (made.TryGetValue((name, pixelsPerUnit), out var known)) return known;
        string path = InterfacePictures.Folder + "/" + name;
        var image = ResourceStore.Shared.LoadImage(path);
        if (image is null) Log.Error($"Interface picture \"{path}\" is missing; it shows as nothing");
        var sprite = Sprite.Create(image ?? new EngineImage(1, 1), new Vector2(0.5f), pixelsPerUnit, name);
        made[(name, pixelsPerUnit)] = sprite;
        return sprite;
    }

    /// <summary>
    /// A rounded panel of corner <paramref name="radius"/> (canvas units), or its shadow fading out over
    /// <paramref name="blur"/>, for an image drawn sliced (<see cref="UiParts.Image"/> does): any size, corners kept.
    /// </summary>
    public static Sprite Panel(int radius, int blur = 0)
    {
        var panel = new PanelPicture(radius, blur);
        var sprite = Get(panel.Name);
        if (sprite.rect.Width >= panel.Side) sprite.border = new Vector4(panel.Border);
        return sprite;
    }
}
