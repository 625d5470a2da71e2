namespace Splotch.Engine.Rendering.DrawLists;

/// <summary>
/// Everything to draw in one frame: a list per camera, off-screen cameras first, then by depth and creation.
/// Reused from frame to frame by its <see cref="RenderFrameBuilder"/>; read it before the next build.
/// To draw it, for each camera list: draw into its <see cref="CameraDrawList.Target"/> (the window when null),
/// clear as <see cref="CameraDrawList.ClearFlags"/> says, map the world with <see cref="CameraDrawList.WorldToPixel"/>,
/// then draw the items in order with the shader of their material's <see cref="ShaderKind"/>, tinted by
/// <see cref="DrawItem.Tint"/>, straight alpha blending. For an item with a mask interaction, the pixels its masks
/// cover are those where a mask sprite's alpha is above its cutoff (a stencil drawn from <see cref="MasksOf"/>;
/// consecutive items with the same mask start and count share it): draw the item only on covered pixels for
/// <see cref="SpriteMaskInteraction.VisibleInsideMask"/> (nowhere when it has no masks), only on uncovered ones for
/// <see cref="SpriteMaskInteraction.VisibleOutsideMask"/>. <see cref="Software.SoftwareRenderer"/> is the reference.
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
        // Nothing of the last frame is kept past the next build: a left scene's cameras and masks go with it.
        foreach (var list in _cameras) list.Forget();
        _spare.AddRange(_cameras);
        _cameras.Clear();
        Array.Clear(_maskRefs, 0, _maskRefCount);
        _maskRefCount = 0;
    }

    internal int AddMaskRef(in MaskItem mask)
    {
        if (_maskRefCount == _maskRefs.Length) Array.Resize(ref _maskRefs, _maskRefs.Length * 2);
        _maskRefs[_maskRefCount] = mask;
        return _maskRefCount++;
    }
}
