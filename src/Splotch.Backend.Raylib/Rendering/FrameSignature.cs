using System.Numerics;
using System.Runtime.CompilerServices;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.UI.Drawing;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// A hash of everything a frame shows in the window: each window camera's view and items (sprite, pixels' version,
/// material, tint, placement, masks, particles) and the interface items. Two frames with equal signatures draw the same picture,
/// so the window need not be drawn again while nothing moves.
/// </summary>
internal struct FrameSignature
{
    private HashCode _hash;
    private bool _lookOnly;

    public static int Of(RenderFrame frame, ReadOnlySpan<UiDrawItem> ui, int width, int height)
    {
        var s = new FrameSignature();
        s._hash.Add(width);
        s._hash.Add(height);
        foreach (var list in frame.Cameras)
        {
            if (list.Target is null) s.Add(list);
        }
        foreach (ref readonly var item in ui) s.Add(item);
        return s._hash.ToHashCode();
    }

    private void Add(CameraDrawList list)
    {
        _hash.Add(list.PixelWidth);
        _hash.Add(list.PixelHeight);
        _hash.Add(list.WorldToPixel);
        _hash.Add(list.ClearFlags);
        Add(list.Background);
        foreach (ref readonly var item in list.Items) Add(list, item);
    }

    /// <summary>A hash of how one window camera item looks, leaving out where it is (its corners).</summary>
    public static int LookOf(CameraDrawList list, in DrawItem item)
    {
        var s = new FrameSignature { _lookOnly = true };
        s.Add(list, item);
        return s._hash.ToHashCode();
    }

    /// <summary>A hash of how one interface item looks, leaving out where it is (its corners, its text's box).</summary>
    public static int LookOf(in UiDrawItem item)
    {
        var s = new FrameSignature { _lookOnly = true };
        s.Add(item);
        return s._hash.ToHashCode();
    }

    private void Add(CameraDrawList list, in DrawItem item)
    {
        _hash.Add(item.Kind);
        _hash.Add(Identity(item.Sprite));
        _hash.Add(item.Sprite?.texture.version ?? 0);
        _hash.Add(Identity(item.Material));
        _hash.Add(item.Material.version);
        Add(item.Tint);
        if (!_lookOnly) Add(item.Corners);
        _hash.Add(item.MaskInteraction);
        foreach (ref readonly var mask in list.MasksOf(item))
        {
            _hash.Add(Identity(mask.Sprite));
            _hash.Add(mask.Sprite?.texture.version ?? 0);
            _hash.Add(mask.AlphaCutoff);
            Add(mask.Corners);
        }
        if (item.Particles is not { } system) return;
        _hash.Add(item.World);
        foreach (ref readonly var p in system.particles)
        {
            _hash.Add(p.position);
            _hash.Add(p.size);
            _hash.Add(p.rotation);
            Add(p.color);
        }
    }

    private void Add(in UiDrawItem item)
    {
        _hash.Add(item.Kind);
        Add(item.Color);
        if (!_lookOnly) Add(item.Corners);
        _hash.Add(item.Clipped);
        _hash.Add(item.Clip);
        if (item.Kind == UiDrawKind.Image)
        {
            _hash.Add(Identity(item.Sprite));
            _hash.Add(item.Sprite?.texture.version ?? 0);
        }
        else
        {
            _hash.Add(item.Text);
            _hash.Add(item.Alignment);
            if (_lookOnly) return;
            _hash.Add(item.LocalRect);
            _hash.Add(item.LocalToScreen);
        }
    }

    private void Add(Color c)
    {
        _hash.Add(c.r);
        _hash.Add(c.g);
        _hash.Add(c.b);
        _hash.Add(c.a);
    }

    private void Add(in Quad q)
    {
        _hash.Add(q.LowerLeft);
        _hash.Add(q.LowerRight);
        _hash.Add(q.UpperRight);
        _hash.Add(q.UpperLeft);
    }

    private static int Identity(object? o) => o is null ? 0 : RuntimeHelpers.GetHashCode(o);
}
