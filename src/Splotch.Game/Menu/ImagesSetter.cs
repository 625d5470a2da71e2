using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Menu;

/// <summary>Authoring aid: gives each image the sprite at its index.</summary>
public class ImagesSetter : Behaviour
{
    public List<Sprite> sprites = [];
    public List<UiImage> images = [];

    public void SetPictures()
    {
        for (int i = 0; i < sprites.Count && i < images.Count; i++) images[i].sprite = sprites[i];
    }
}
