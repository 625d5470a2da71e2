using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering.DrawLists;

/// <summary>One sprite mask as drawing needs it: the pixels of <see cref="Sprite"/> with alpha above
/// <see cref="AlphaCutoff"/>, placed by <see cref="World"/> (corners as for <see cref="DrawItem.Corners"/>).</summary>
public struct MaskItem
{
    public SpriteMask Mask;
    public Sprite Sprite;
    public float AlphaCutoff;
    public Matrix4x4 World;
    public Quad Corners;
    public Bounds2D Bounds;
}
