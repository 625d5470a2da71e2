using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering;

/// <summary>
/// A shape that limits where masked sprite renderers show: the pixels of its <see cref="sprite"/> whose alpha
/// is above <see cref="alphaCutoff"/>, placed by its object's transform. The mask itself is not drawn.
/// With a custom range it acts only on the renderers whose order lies above <see cref="backSortingOrder"/>
/// and up to <see cref="frontSortingOrder"/>; without one it acts on every masked renderer.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    internal int _worldIndex = -1;

    public Sprite? sprite { get; set; }

    /// <summary>Alpha above which a pixel of the sprite belongs to the mask.</summary>
    public float alphaCutoff { get; set; } = 0.5f;

    /// <summary>Whether <see cref="frontSortingOrder"/> and <see cref="backSortingOrder"/> limit the renderers it acts on.</summary>
    public bool isCustomRangeActive { get; set; }

    /// <summary>The highest drawing order the mask acts on (included).</summary>
    public int frontSortingOrder { get; set; }

    /// <summary>The drawing order above which the mask acts (excluded).</summary>
    public int backSortingOrder { get; set; }

    /// <summary>Whether the mask acts on a renderer of drawing order <paramref name="order"/>.</summary>
    public bool Affects(int order) => !isCustomRangeActive || (order > backSortingOrder && order <= frontSortingOrder);

    /// <summary>The world-space box of the mask's shape.</summary>
    public Bounds2D bounds
    {
        get
        {
            var s = sprite;
            if (s is null) return new Bounds2D(new Vector2(transform.position.X, transform.position.Y), Vector2.Zero);
            return WorldBounds.Of(s.LocalMin, s.LocalMax, transform.localToWorldMatrix);
        }
    }

    protected override void OnEnable() => runtime.RenderWorld.Add(this);

    protected override void OnDisable() => runtime.RenderWorld.Remove(this);
}
