namespace Splotch.Engine.Rendering.DrawLists;

/// <summary>
/// Everything to draw in one frame: a list per camera, off-screen cameras first, then by depth and creation.
/// Reused from frame to frame by its <see cref="RenderFrameBuilder"/>; read it before the next build.
/// </summary>
public sealed class RenderFrame
{
    internal readonly List<CameraDrawList> _cameras = [];
    internal readonly List<CameraDrawList> _spare = [];
    internal DrawItem[] _items = new DrawItem[64];
    internal MaskItem[] _maskRefs = new MaskItem[16];
    internal int _maskRefCount;

    public IReadOnlyList<CameraDrawList> Cameras => _cameras;

    /// <summary>The masks that act on <paramref name="item"/>.</summary>
    public ReadOnlySpan<MaskItem> MasksOf(in DrawItem item) => _maskRefs.AsSpan(item.MaskStart, item.MaskCount);

    internal CameraDrawList NextList(Camera camera)
    {
        CameraDrawList list;
        if (_spare.Count > 0)
        {
            list = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else
        {
            list = new CameraDrawList(this);
        }
        list.Reset(camera);
        _cameras.Add(list);
        return list;
    }

    internal void Clear()
    {
        _spare.AddRange(_cameras);
        _cameras.Clear();
        _maskRefCount = 0;
    }

    internal int AddMaskRef(in MaskItem mask)
    {
        if (_maskRefCount == _maskRefs.Length) Array.Resize(ref _maskRefs, _maskRefs.Length * 2);
        _maskRefs[_maskRefCount] = mask;
        return _maskRefCount++;
    }
}
