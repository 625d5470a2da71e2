using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Coloring.Selection;

/// <summary>
/// Shows on a pattern button the pattern a press of it lays: every press steps to the next pattern, so the
/// buttons show the next one, and the button in use shows the pattern being painted (a press of it steps on).
/// </summary>
public class PatternPreview : Behaviour
{
    public TextureButton? button;

    /// <summary>The image over the button's color that shows the marks.</summary>
    public UiImage? marks;

    /// <summary>Each pattern's picture as the button shows it.</summary>
    public Dictionary<Texture2D, Sprite> sprites = [];

    /// <summary>The pattern the button shows now.</summary>
    public Texture2D? shown { get; private set; }

    protected override void LateUpdate()
    {
        var manager = ColorManager.inst;
        if (!manager.IsAlive() || !button.IsAlive() || !marks.IsAlive()) return;
        bool inUse = manager.useTexture && manager.highlighted == button.gameObject;
        var pattern = inUse ? manager.currentTexture : manager.NextTexture;
        if (pattern == shown) return;
        shown = pattern;
        var sprite = pattern is not null && sprites.TryGetValue(pattern, out var known) ? known : null;
        marks.sprite = sprite;
        marks.enabled = sprite is not null; // an image without a sprite would draw a plain square
    }
}
