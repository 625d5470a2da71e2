using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Particles;

namespace Splotch.Engine.Rendering.DrawLists;

/// <summary>What a draw item draws.</summary>
public enum DrawItemKind
{
    /// <summary>One sprite quad: <see cref="DrawItem.Sprite"/> placed by <see cref="DrawItem.World"/>.</summary>
    Sprite,

    /// <summary>The particles of <see cref="DrawItem.Particles"/>: each a square of edge <see cref="Particle.size"/>
    /// centred on <see cref="Particle.position"/> and turned by <see cref="Particle.rotation"/>, in simulation space
    /// mapped to the world by <see cref="DrawItem.World"/>, showing <see cref="DrawItem.Sprite"/> (plain when none)
    /// tinted by <see cref="Particle.color"/> × <see cref="DrawItem.Tint"/>. Masks do not act on particles.</summary>
    Particles,
}

/// <summary>
/// One thing to draw, with everything the backend needs, in the order of its camera's list.
/// A sprite quad spans the sprite's local box (<see cref="Rendering.Sprite.LocalMin"/> to
/// <see cref="Rendering.Sprite.LocalMax"/>) mapped by <see cref="World"/>; <see cref="Corners"/> holds the four
/// world corners in the order lower-left, lower-right, upper-right, upper-left of the sprite's rectangle
/// (<see cref="Rendering.Sprite.rect"/>, texture pixels with y up), flips included.
/// </summary>
public struct DrawItem
{
    public DrawItemKind Kind;

    /// <summary>The sprite renderer or particle system that made the item.</summary>
    public Renderer Source;

    /// <summary>The sprite to draw; for particles, null draws plain squares.</summary>
    public Sprite? Sprite;

    public Material Material;

    /// <summary>Renderer colour times material colour.</summary>
    public Color Tint;

    public int SortingOrder;

    /// <summary>Tie-break among equal orders: the earlier-created renderer draws first.</summary>
    public int CreationOrder;

    /// <summary>Sprite local units (or particle simulation space) to world.</summary>
    public Matrix4x4 World;

    public Quad Corners;

    /// <summary>The world box of what it draws.</summary>
    public Bounds2D Bounds;

    public SpriteMaskInteraction MaskInteraction;

    /// <summary>Where this item's masks start in the frame's mask list (<see cref="RenderFrame.MasksOf"/>).
    /// Items with equal starts and counts share one mask set, so a stencil drawn for one serves the next.</summary>
    public int MaskStart;

    public int MaskCount;

    /// <summary>The particle system of a <see cref="DrawItemKind.Particles"/> item.</summary>
    public readonly ParticleSystem? Particles => Source as ParticleSystem;
}

/// <summary>Four corners of a placed quad: lower-left, lower-right, upper-right, upper-left in its own frame.</summary>
public struct Quad
{
    public Vector2 LowerLeft;
    public Vector2 LowerRight;
    public Vector2 UpperRight;
    public Vector2 UpperLeft;

    /// <summary>The box <paramref name="min"/>..<paramref name="max"/> placed by <paramref name="world"/>.</summary>
    public static Quad Of(Vector2 min, Vector2 max, in Matrix4x4 world) => new()
    {
        LowerLeft = WorldBounds.Transform2(min.X, min.Y, world),
        LowerRight = WorldBounds.Transform2(max.X, min.Y, world),
        UpperRight = WorldBounds.Transform2(max.X, max.Y, world),
        UpperLeft = WorldBounds.Transform2(min.X, max.Y, world),
    };

    public readonly Bounds2D Bounds => Bounds2D.FromMinMax(
        Vector2.Min(Vector2.Min(LowerLeft, LowerRight), Vector2.Min(UpperRight, UpperLeft)),
        Vector2.Max(Vector2.Max(LowerLeft, LowerRight), Vector2.Max(UpperRight, UpperLeft)));
}
