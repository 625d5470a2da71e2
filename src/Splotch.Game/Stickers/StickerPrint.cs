using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Stickers;

/// <summary>
/// The sticker's picture as the off-screen picture sees it: a sprite on its own layer, under the sticker's picture,
/// kept over the rectangle that picture is drawn in. It turns, grows and mirrors with it, and leaves the outline
/// and the handles out. Cameras of the screen leave its layer out, so the interface draws the sticker there once.
/// </summary>
public class StickerPrint : Behaviour
{
    /// <summary>The layer of the stickers' prints.</summary>
    public const int Layer = 8;

    /// <summary>The picture this print follows.</summary>
    public UiImage? image;

    public SpriteRenderer? spriteRenderer;

    public void SetSprite(Sprite? sprite)
    {
        if (spriteRenderer.IsAlive()) spriteRenderer.sprite = sprite;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Places the sprite over the picture's drawn rectangle.</summary>
    public void Fit()
    {
        if (!image.IsAlive() || !spriteRenderer.IsAlive() || spriteRenderer.sprite is not { } sprite) return;
        var r = image.drawRect;
        var size = sprite.LocalMax - sprite.LocalMin;
        if (size.X <= 0f || size.Y <= 0f) return;
        var scale = new Vector2(r.Width / size.X, r.Height / size.Y);
        var t = spriteRenderer.transform;
        t.localScale = new Vector3(scale, 1f);
        t.localPosition = new Vector3(new Vector2(r.X, r.Y) - sprite.LocalMin * scale, 0f);
    }
}
