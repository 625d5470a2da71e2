using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.UI.Events;

/// <summary>A graphic under a screen point.</summary>
public readonly record struct RaycastResult(Graphic? graphic, Vector2 screenPosition, int sortingOrder, int depth)
{
    /// <summary>The object hit, or null when nothing was.</summary>
    public GameObject? gameObject => graphic.IsAlive() ? graphic.gameObject : null;

    public bool isValid => graphic.IsAlive();
}
