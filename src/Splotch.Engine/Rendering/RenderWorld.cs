using Splotch.Engine.Core;

namespace Splotch.Engine.Rendering;

/// <summary>
/// What one runtime can draw (<see cref="Runtime.RenderWorld"/>): the renderers, sprite masks and cameras that are enabled on objects active in
/// hierarchy, in the loaded scenes. Components join when enabled and leave when disabled or destroyed; the
/// lists are in no particular order (drawing sorts them).
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<SpriteMask> _masks = [];
    private readonly List<Camera> _cameras = [];

    internal RenderWorld()
    {
    }

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<SpriteMask> Masks => _masks;
    public IReadOnlyList<Camera> Cameras => _cameras;

    // The lists themselves, so the frame builder iterates without boxing an enumerator.
    internal List<Renderer> RendererList => _renderers;
    internal List<SpriteMask> MaskList => _masks;
    internal List<Camera> CameraList => _cameras;

    internal void Add(Renderer r) => r._worldIndex = Append(_renderers, r);
    internal void Remove(Renderer r) => SwapRemove(_renderers, r, r._worldIndex, static (x, i) => x._worldIndex = i);
    internal void Add(SpriteMask m) => m._worldIndex = Append(_masks, m);
    internal void Remove(SpriteMask m) => SwapRemove(_masks, m, m._worldIndex, static (x, i) => x._worldIndex = i);
    internal void Add(Camera c) => c._worldIndex = Append(_cameras, c);
    internal void Remove(Camera c) => SwapRemove(_cameras, c, c._worldIndex, static (x, i) => x._worldIndex = i);

    internal Camera? MainCamera()
    {
        Camera? tagged = null, window = null;
        foreach (var c in _cameras)
        {
            if (c.CompareTag(Camera.MainCameraTag))
            {
                if (tagged is null || c.GetInstanceID() < tagged.GetInstanceID()) tagged = c;
            }
            else if (c.targetTexture is null && (window is null || c.GetInstanceID() < window.GetInstanceID()))
            {
                window = c;
            }
        }
        return tagged ?? window;
    }

    internal Camera[] SortedCameras()
    {
        var result = _cameras.ToArray();
        Array.Sort(result, CompareCameras);
        return result;
    }

    /// <summary>Drawing order of cameras: off-screen ones first, then by depth, then by creation.</summary>
    internal static int CompareCameras(Camera a, Camera b)
    {
        int byTarget = (b.targetTexture is null ? 0 : 1).CompareTo(a.targetTexture is null ? 0 : 1);
        if (byTarget != 0) return byTarget;
        int byDepth = a.depth.CompareTo(b.depth);
        return byDepth != 0 ? byDepth : a.GetInstanceID().CompareTo(b.GetInstanceID());
    }

    private static int Append<T>(List<T> list, T item)
    {
        list.Add(item);
        return list.Count - 1;
    }

    private static void SwapRemove<T>(List<T> list, T item, int index, Action<T, int> setIndex) where T : class
    {
        if ((uint)index >= (uint)list.Count || !ReferenceEquals(list[index], item)) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
        setIndex(item, -1);
    }
}
