using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering.DrawLists;

/// <summary>
/// What one camera draws this frame: its target and view, and the items it sees in drawing order (sorting
/// order, then creation order). Reused from frame to frame by its <see cref="RenderFrameBuilder"/>.
/// </summary>
public sealed class CameraDrawList
{
    private int[] _indices = new int[64];
    private int _count;

    internal CameraDrawList(RenderFrame frame) => Frame = frame;

    public RenderFrame Frame { get; }

    public Camera Camera { get; private set; } = null!;

    /// <summary>The off-screen target, or null for the window.</summary>
    public RenderTexture? Target { get; private set; }

    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }

    /// <summary>World x, y to target pixels, origin bottom-left and y up.</summary>
    public Matrix3x2 WorldToPixel { get; private set; }

    /// <summary>The world box the camera sees.</summary>
    public Bounds2D View { get; private set; }

    public CameraClearFlags ClearFlags { get; private set; }
    public Color Background { get; private set; }

    /// <summary>The items in drawing order.</summary>
    public CameraItems Items => new(Frame._items, _indices.AsSpan(0, _count));

    /// <summary>The masks that act on <paramref name="item"/> (empty when it ignores masks).</summary>
    public ReadOnlySpan<MaskItem> MasksOf(in DrawItem item) => Frame.MasksOf(item);

    internal void Reset(Camera camera)
    {
        Camera = camera;
        Target = camera.targetTexture;
        PixelWidth = Math.Max(1, camera.pixelWidth);
        PixelHeight = Math.Max(1, camera.pixelHeight);
        WorldToPixel = camera.worldToPixelMatrix;
        ClearFlags = camera.clearFlags;
        Background = camera.backgroundColor;
        View = ViewOf(WorldToPixel, PixelWidth, PixelHeight);
        _count = 0;
    }

    /// <summary>Drops the camera and target of a list set aside for reuse.</summary>
    internal void Forget()
    {
        Camera = null!;
        Target = null;
        _count = 0;
    }

    internal void Add(int itemIndex)
    {
        if (_count == _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_count++] = itemIndex;
    }

    private static Bounds2D ViewOf(Matrix3x2 worldToPixel, int width, int height)
    {
        if (!Matrix3x2.Invert(worldToPixel, out var toWorld)) return new Bounds2D(Vector2.Zero, new Vector2(float.PositiveInfinity));
        var a = Vector2.Transform(Vector2.Zero, toWorld);
        var b = Vector2.Transform(new Vector2(width, 0), toWorld);
        var c = Vector2.Transform(new Vector2(width, height), toWorld);
        var d = Vector2.Transform(new Vector2(0, height), toWorld);
        return Bounds2D.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
