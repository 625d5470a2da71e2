using Splotch.Engine.Core;

namespace Splotch.Engine.UI;

/// <summary>What interface components share: the rectangle of their object and the canvas above it.</summary>
internal static class UiComponents
{
    /// <summary>Gives <paramref name="owner"/> a <see cref="RectTransform"/> in place of a plain transform.</summary>
    public static void EnsureRectTransform(GameObject owner)
    {
        if (owner.transform is not RectTransform) owner.AddComponent<RectTransform>();
    }

    public static RectTransform RectTransformOf(Component component) =>
        component.transform as RectTransform
        ?? throw new InvalidOperationException($"'{component.name}' has no RectTransform");

    /// <summary>The topmost enabled canvas at or above <paramref name="t"/>, or null.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? root = null;
        for (var x = t; x is not null; x = x.parent)
        {
            var c = x.gameObject.GetComponent<Canvas>();
            if (c is not null && c.enabled) root = c;
        }
        return root;
    }
}
