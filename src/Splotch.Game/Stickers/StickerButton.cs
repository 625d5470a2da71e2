using Splotch.Engine.Core;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Stickers;

/// <summary>One palette entry: a tap adds a sticker of the picture its own image shows.</summary>
public class StickerButton : Behaviour
{
    public void OnClick()
    {
        var image = GetComponent<UiImage>();
        StickerSetter.inst?.SetSticker(image?.sprite);
    }
}
