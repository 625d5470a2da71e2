using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed in its parent's rectangle.
/// <list type="bullet">
/// <item>The anchors (<see cref="anchorMin"/>, <see cref="anchorMax"/>) are fractions of the parent's rectangle; the
/// element's size is the span between them plus <see cref="sizeDelta"/>.</item>
/// <item>The <see cref="pivot"/> (a fraction of the element's own rectangle) is the element's origin: it sits at
/// <see cref="anchoredPosition"/> from the anchor reference point (the point between the anchors at the pivot's
/// fraction), and rotation and scale turn about it.</item>
/// </list>
/// The anchored position and size are what stay fixed when the parent's rectangle changes, and when the element is
/// re-parented without keeping its world position. Assigning the position directly (a tween, the pointer) moves the
/// anchored position along. On a screen-space canvas world units are screen pixels, origin bottom-left, y up.
/// Add it with <c>AddComponent&lt;RectTransform&gt;()</c>:
/// it takes the place of the plain transform.
/// </summary>
public sealed class RectTransform : Transform
{
    /// <summary>An axis of the rectangle.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    private Vector2 _anchorMin;
    private Vector2 _anchorMax;
    private Vector2 _pivot;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;
    private bool _applying;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        _anchorMin = new Vector2(0.5f);
        _anchorMax = new Vector2(0.5f);
        _pivot = new Vector2(0.5f);
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = new Vector2(100f);
    }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            _anchorMin = value;
            Relayout();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            _anchorMax = value;
            Relayout();
        }
    }

    /// <summary>The element's origin as a fraction of its own rectangle: (0, 0) lower left, (0.5, 0.5) centre.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            Relayout();
        }
    }

    /// <summary>Position of the pivot relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            ApplyPosition();
        }
    }

    /// <summary>The size minus the span between the anchors: the plain size when both anchors coincide.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            _sizeDelta = value;
            RelayoutChildren();
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            SetPlacement(_anchoredPosition + offset * (Vector2.One - _pivot), _sizeDelta - offset);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            SetPlacement(_anchoredPosition + offset * _pivot, _sizeDelta + offset);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var delta = _sizeDelta;
        if (axis == Axis.Horizontal) delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = delta;
    }

    /// <summary>Fills <paramref name="corners"/> (four entries) with the rectangle's corners in world space:
    /// lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        CheckCorners(corners);
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Fills <paramref name="corners"/> with the rectangle's corners in local space, in the order of
    /// <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        CheckCorners(corners);
        var r = rect;
        float z = 0f;
        corners[0] = new Vector3(r.X, r.Y, z);
        corners[1] = new Vector3(r.X, r.YMax, z);
        corners[2] = new Vector3(r.XMax, r.YMax, z);
        corners[3] = new Vector3(r.XMax, r.Y, z);
    }

    /// <summary>Whether both anchors coincide on every axis (the rectangle does not stretch with its parent).</summary>
    internal bool HasFixedSize => _anchorMin == _anchorMax;

    /// <summary>Sets anchored position and size in one step.</summary>
    internal void SetPlacement(Vector2 anchored, Vector2 size)
    {
        bool moved = _anchoredPosition != anchored, resized = _sizeDelta != size;
        _anchoredPosition = anchored;
        _sizeDelta = size;
        if (moved) ApplyPosition();
        if (resized) RelayoutChildren();
    }

    internal override void OnLocalPositionAssigned()
    {
        if (_applying) return;
        var p = localPosition;
        _anchoredPosition = new Vector2(p.X, p.Y) - AnchorReference();
    }

    internal override void OnParentChanged(bool worldPositionStays)
    {
        if (!worldPositionStays) ApplyPosition();
        RelayoutChildren();
    }

    internal override void CopyLocalValues(Transform from)
    {
        base.CopyLocalValues(from);
        if (from is RectTransform r)
        {
            _anchorMin = r._anchorMin;
            _anchorMax = r._anchorMax;
            _pivot = r._pivot;
            _anchoredPosition = r._anchoredPosition;
            _sizeDelta = r._sizeDelta;
        }
        else
        {
            OnLocalPositionAssigned();
        }
    }

    private Vector2 Size()
    {
        var parentSize = ParentRect().Size;
        return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReference()
    {
        var parentRect = ParentRect();
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }

    private void Relayout()
    {
        ApplyPosition();
        RelayoutChildren();
    }

    private void ApplyPosition()
    {
        var target = AnchorReference() + _anchoredPosition;
        var current = localPosition;
        if (current.X == target.X && current.Y == target.Y) return;
        _applying = true;
        try
        {
            localPosition = new Vector3(target, current.Z);
        }
        finally
        {
            _applying = false;
        }
    }

    // Children keep their anchored positions in this rectangle; those that stretch pass the change on.
    private void RelayoutChildren()
    {
        for (int i = 0; i < childCount; i++)
        {
            if (GetChild(i) is not RectTransform child) continue;
            child.ApplyPosition();
            if (!child.HasFixedSize) child.RelayoutChildren();
        }
    }

    private static void CheckCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed", nameof(corners));
    }
}
