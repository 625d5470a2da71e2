using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering;

/// <summary>
/// Looks at the world from its object's position, along +z, turned by the object's z rotation, and draws it
/// into the window or into <see cref="targetTexture"/>. Screen points are pixels of that target with the origin
/// at the bottom-left corner and y up; their z is the distance in front of the camera. An orthographic camera
/// shows 2 × <see cref="orthographicSize"/> world units from bottom to top; a perspective one shows
/// 2 × z × tan(<see cref="fieldOfView"/> / 2) at distance z.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera <see cref="main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    internal int _worldIndex = -1;
    private float _aspectOverride;

    public bool orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units, for an orthographic camera.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in rising depth; off-screen cameras before those of the window.</summary>
    public float depth { get; set; }

    /// <summary>Layers drawn: bit n set draws objects of <see cref="GameObject.layer"/> n. All by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Off-screen target; null draws into the window.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Width of the target in pixels: the render texture's, or the window's.</summary>
    public int pixelWidth => targetTexture?.width ?? runtime.ScreenWidth;

    /// <summary>Height of the target in pixels.</summary>
    public int pixelHeight => targetTexture?.height ?? runtime.ScreenHeight;

    /// <summary>Width over height: the target's unless set.</summary>
    public float aspect
    {
        get => _aspectOverride > 0f ? _aspectOverride : pixelWidth / (float)Math.Max(1, pixelHeight);
        set => _aspectOverride = value;
    }

    /// <summary>Goes back to the target's own aspect.</summary>
    public void ResetAspect() => _aspectOverride = 0f;

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/> created first; failing that, the first
    /// enabled camera that draws into the window; null when there is none.</summary>
    public static Camera? main => Runtime.Current.RenderWorld.MainCamera();

    /// <summary>The enabled cameras of active objects, in drawing order.</summary>
    public static Camera[] allCameras => Runtime.Current.RenderWorld.SortedCameras();

    /// <summary>Half the visible height in world units at <paramref name="distance"/> in front of the camera.</summary>
    public float HalfHeightAt(float distance) =>
        orthographic ? orthographicSize : distance * MathF.Tan(fieldOfView * (MathF.PI / 360f));

    /// <summary>Half the visible height at the world plane z = 0 (the 2D scene), as drawing uses it.</summary>
    public float ViewHalfHeight => HalfHeightAt(MathF.Max(nearClipPlane, -transform.position.Z));

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var cam = transform.position;
        float half = HalfHeightAt(screen.Z);
        float uppX = 2f * half * aspect / pixelWidth, uppY = 2f * half / pixelHeight;
        var local = new Vector2((screen.X - pixelWidth * 0.5f) * uppX, (screen.Y - pixelHeight * 0.5f) * uppY);
        var world = Rotate(local, transform.rotationZ);
        return new Vector3(cam.X + world.X, cam.Y + world.Y, cam.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var d = world - transform.position;
        var local = Rotate(new Vector2(d.X, d.Y), -transform.rotationZ);
        float half = HalfHeightAt(d.Z);
        float ppuX = half == 0f ? 0f : pixelWidth / (2f * half * aspect);
        float ppuY = half == 0f ? 0f : pixelHeight / (2f * half);
        return new Vector3(local.X * ppuX + pixelWidth * 0.5f, local.Y * ppuY + pixelHeight * 0.5f, d.Z);
    }

    /// <summary>Viewport points run from (0, 0) at the bottom-left to (1, 1) at the top-right of the target.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    /// <summary>Maps world x, y on the plane z = 0 to target pixels (origin bottom-left, y up).</summary>
    public Matrix3x2 worldToPixelMatrix
    {
        get
        {
            var cam = transform.position;
            float half = ViewHalfHeight;
            return Matrix3x2.CreateTranslation(-cam.X, -cam.Y)
                * Matrix3x2.CreateRotation(-transform.rotationZ * (MathF.PI / 180f))
                * Matrix3x2.CreateScale(pixelWidth / (2f * half * aspect), pixelHeight / (2f * half))
                * Matrix3x2.CreateTranslation(pixelWidth * 0.5f, pixelHeight * 0.5f);
        }
    }

    protected override void OnEnable() => runtime.RenderWorld.Add(this);

    protected override void OnDisable() => runtime.RenderWorld.Remove(this);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
