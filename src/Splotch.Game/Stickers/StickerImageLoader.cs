using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Game.Coloring.Pictures;

namespace Splotch.Game.Stickers;

/// <summary>The fixed backdrop: the picture the coloring scene stored, read once before the first frame. With no
/// picture file the backdrop stays empty and the board still works.</summary>
public class StickerImageLoader : Behaviour
{
    public SpriteRenderer? sr;

    protected override void Start()
    {
        if (!sr.IsAlive()) return;
        var store = SaveRenderTextureToFile.inst;
        sr.sprite = store.IsAlive() ? store.LoadPNGAsSprite(StickerPictureNames.Backdrop) : null;
    }
}
