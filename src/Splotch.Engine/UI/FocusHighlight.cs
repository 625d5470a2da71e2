using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.UI;

/// <summary>
/// Draws the keyboard focus: the image on this object is laid over the selected control of the event system, grown by
/// <see cref="padding"/> (a share of the control's size) on every side, while the focus shows, and hidden otherwise.
/// Put it on a rectangle of a canvas drawn over the others. <see cref="spriteFor"/> may pick the picture per control.
/// </summary>
public sealed class FocusHighlight : Behaviour
{
    /// <summary>Share of the control's width and height added on each side.</summary>
    public float padding { get; set; } = 0.12f;

    /// <summary>The picture for a control's object; null keeps the image's own.</summary>
    public Func<GameObject, Sprite?>? spriteFor { get; set; }

    protected override void LateUpdate()
    {
        var image = GetComponent<Image>();
        if (image is null) return;
        var events = EventSystem.current;
        if (events is null || !events.focusVisible || !events.TryGetSelectedScreenRect(out var target))
        {
            image.enabled = false;
            return;
        }
        var rect = (RectTransform)transform;
        var canvas = UiComponents.RootCanvasOf(rect);
        float scale = canvas is null ? 1f : canvas.scaleFactor;
        float grow = padding * MathF.Min(target.Width, target.Height);
        var centre = new Vector2(target.X + target.Width / 2f, target.Y + target.Height / 2f);
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f);
        rect.sizeDelta = new Vector2(target.Width + 2f * grow, target.Height + 2f * grow) / Math.Max(1e-6f, scale);
        rect.position = canvas?.ScreenToWorld(centre) ?? new Vector3(centre, 0f);
        if (spriteFor?.Invoke(events.currentSelectedGameObject!) is { } sprite) image.sprite = sprite;
        image.enabled = true;
    }
}
