using System.Numerics;
using Splotch.Engine.Logging;

namespace Splotch.Engine.Core;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of an object, relative to its parent,
/// and the object's place among its siblings. Every object has exactly one, as its first component.
/// Rotation reads back normalized to [0, 360). World values compose as scale, then rotation, then translation,
/// then the parent's transform. <see cref="version"/> changes whenever the world matrix may have changed,
/// so renderers and colliders can cache what they derive from it.
/// </summary>
public class Transform : Component
{
    internal Transform? _parent;
    internal List<Transform> _children = null!;
    private Vector3 _localPosition;
    private float _localRotationZ;
    private Vector3 _localScale;
    private Matrix4x4 _localToWorld;
    private bool _dirty;
    private int _version;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        _children ??= new List<Transform>();
        _parent = null;
        _localScale = Vector3.One;
        _localPosition = Vector3.Zero;
        _localRotationZ = 0f;
        _dirty = true;
    }

    /// <summary>Changes whenever this transform's world matrix may have changed (own or an ancestor's change).</summary>
    public int version => _version;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>The topmost ancestor (this, for a root).</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The children in sibling order: a live view, so copy it before re-parenting while walking it.</summary>
    public IReadOnlyList<Transform> children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
            OnLocalPositionAssigned();
        }
    }

    /// <summary>Rotation about z relative to the parent, in degrees, normalized to [0, 360).</summary>
    public float localRotationZ
    {
        get => _localRotationZ;
        set
        {
            _localRotationZ = NormalizeAngle(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>(0, 0, <see cref="localRotationZ"/>); setting reads only z.</summary>
    public Vector3 localEulerAngles
    {
        get => new(0f, 0f, _localRotationZ);
        set => localRotationZ = value.Z;
    }

    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees, normalized to [0, 360).</summary>
    public float rotationZ
    {
        get => _parent is null ? _localRotationZ : NormalizeAngle(_parent.rotationZ + _localRotationZ);
        set => localRotationZ = _parent is null ? value : value - _parent.rotationZ;
    }

    /// <summary>(0, 0, <see cref="rotationZ"/>); setting reads only z.</summary>
    public Vector3 eulerAngles
    {
        get => new(0f, 0f, rotationZ);
        set => rotationZ = value.Z;
    }

    /// <summary>World scale: the product of the local scales up the hierarchy.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    /// <summary>The local x axis in world space (unit length).</summary>
    public Vector3 right => TransformDirection(Vector3.UnitX);

    /// <summary>The local y axis in world space (unit length).</summary>
    public Vector3 up => TransformDirection(Vector3.UnitY);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateRotationZ(_localRotationZ * (MathF.PI / 180f))
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.localToWorldMatrix;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>Inverse of <see cref="localToWorldMatrix"/>; axes of zero scale map to zero.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (Matrix4x4.Invert(localToWorldMatrix, out var inverse)) return inverse;
            var t = Matrix4x4.CreateTranslation(-position)
                * Matrix4x4.CreateRotationZ(-rotationZ * (MathF.PI / 180f));
            var s = lossyScale;
            return t * Matrix4x4.CreateScale(SafeInverse(s.X), SafeInverse(s.Y), SafeInverse(s.Z));
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, localToWorldMatrix);

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    /// <summary>World point to this transform's local space; axes of zero scale map to zero.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var p = _parent is null ? worldPoint : _parent.InverseTransformPoint(worldPoint);
        p = Rotate(p - _localPosition, -_localRotationZ);
        return new Vector3(p.X * SafeInverse(_localScale.X), p.Y * SafeInverse(_localScale.Y), p.Z * SafeInverse(_localScale.Z));
    }

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Rotate(localDirection, rotationZ);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Rotate(worldDirection, -rotationZ);

    /// <summary>Scales and rotates a vector from local to world space (no translation).</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, localToWorldMatrix);

    /// <summary>Moves the object by <paramref name="translation"/> in world space.</summary>
    public void Translate(Vector3 translation) => position += translation;

    /// <summary>Adds <paramref name="degrees"/> to the rotation about z.</summary>
    public void RotateZ(float degrees) => localRotationZ = _localRotationZ + degrees;

    public void SetPositionAndRotation(Vector3 worldPosition, float worldRotationZ)
    {
        position = worldPosition;
        rotationZ = worldRotationZ;
    }

    /// <summary>Re-parents this transform (null: a root of its scene), appending it as the last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the local ones.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent || _destroyed) return;
        if (newParent is not null && (newParent._destroyed || newParent.IsChildOf(this)))
        {
            Log.Error($"Cannot parent '{name}' to '{newParent.name}': it is destroyed or inside '{name}'");
            return;
        }
        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0f;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotationZ;
            worldScale = lossyScale;
        }
        var scene = gameObject.scene;
        if (_parent is not null) _parent._children.Remove(this);
        else scene.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent is not null)
        {
            newParent._children.Add(this);
            gameObject._rootScene = null;
        }
        else
        {
            scene.AddRoot(gameObject);
        }
        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(
                worldScale.X * SafeInverse(parentScale.X),
                worldScale.Y * SafeInverse(parentScale.Y),
                worldScale.Z * SafeInverse(parentScale.Z));
            rotationZ = worldRot;
            position = worldPos;
        }
        MarkDirty();
        OnParentChanged(worldPositionStays);
        _runtime.OnHierarchyChanged();
        _runtime.RefreshActivation(gameObject);
    }

    /// <summary>True when <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Finds a descendant by a name path such as "a/b" (direct children at each step), or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Index among the parent's children, or among the scene's roots for a root.</summary>
    public int GetSiblingIndex() => Siblings().IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            gameObject.scene.MoveRoot(gameObject, index);
        }
        else
        {
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        _runtime.OnHierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private List<Transform> Siblings()
    {
        if (_parent is not null) return _parent._children;
        var roots = gameObject.scene.RootList;
        var list = new List<Transform>(roots.Count);
        foreach (var go in roots) list.Add(go._transform);
        return list;
    }

    /// <summary>Gives a replacement transform (a subtype) this one's place, values and children.</summary>
    internal void ReplaceWith(Transform replacement)
    {
        var go = gameObject;
        replacement.Attach(go);
        replacement._parent = _parent;
        replacement._children.AddRange(_children);
        foreach (var child in _children) child._parent = replacement;
        _children.Clear();
        if (_parent is not null) _parent._children[_parent._children.IndexOf(this)] = replacement;
        go._transform = replacement;
        go._components[0] = replacement;
        _destroyed = true;
        replacement.CopyLocalValues(this);
        _runtime.OnComponentAdded(replacement);
    }

    /// <summary>Takes the local position, rotation and scale of <paramref name="from"/> (a subtype also takes what
    /// it adds, when <paramref name="from"/> is of its kind).</summary>
    internal virtual void CopyLocalValues(Transform from)
    {
        _localPosition = from._localPosition;
        _localRotationZ = from._localRotationZ;
        _localScale = from._localScale;
        MarkDirty();
    }

    /// <summary>Called after <see cref="localPosition"/> (or <see cref="position"/>) is assigned.</summary>
    internal virtual void OnLocalPositionAssigned()
    {
    }

    /// <summary>Called at the end of <see cref="SetParent"/> once the new parent is in place.</summary>
    internal virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    // Every descendant's version moves on, read or not, so a cache keyed on the version alone never goes stale.
    private void MarkDirty()
    {
        _dirty = true;
        _version++;
        var children = _children;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    internal static float NormalizeAngle(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        return r >= 360f ? 0f : r;
    }

    private static float SafeInverse(float v) => v == 0f ? 0f : 1f / v;

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }
}
