using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Stickers;

/// <summary>
/// Keeps the board's world in screen pixels, the units of the board's interface: the main camera shows one world
/// unit per window pixel, the paper, the backdrop and its shadow lie under the board's rectangle, and the picture
/// camera, which fills the off-screen picture, sees exactly that rectangle. The stickers' prints (their own layer)
/// then fall on the picture where the stickers sit on screen.
/// </summary>
public class BoardFraming : Behaviour
{
    public const float CameraDepth = -10f;

    public EngineCamera? mainCamera;
    public EngineCamera? pictureCamera;
    public RectTransform? board;

    /// <summary>The backdrop, fitted inside the board keeping its proportions.</summary>
    public SpriteRenderer? backdrop;

    /// <summary>White under the backdrop, covering the board.</summary>
    public SpriteRenderer? paper;

    /// <summary>A soft shadow under the paper, a little larger and lower.</summary>
    public SpriteRenderer? shadow;

    public float shadowReach = 26f;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>The board's rectangle in window pixels.</summary>
    public Engine.Mathematics.Rect BoardRect()
    {
        if (!board.IsAlive()) return default;
        var corners = new Vector3[4];
        board.GetWorldCorners(corners);
        var min = Vector2.Min(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var max = Vector2.Max(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        return Engine.Mathematics.Rect.FromMinMax(min, max);
    }

    public void Fit()
    {
        int w = Math.Max(1, runtime.ScreenWidth), h = Math.Max(1, runtime.ScreenHeight);
        if (mainCamera.IsAlive())
        {
            mainCamera.orthographic = true;
            mainCamera.orthographicSize = h / 2f;
            mainCamera.transform.position = new Vector3(w / 2f, h / 2f, CameraDepth);
        }
        var r = BoardRect();
        if (r.Width <= 0f || r.Height <= 0f) return;
        if (pictureCamera.IsAlive())
        {
            pictureCamera.orthographic = true;
            pictureCamera.orthographicSize = r.Height / 2f;
            pictureCamera.aspect = r.Width / r.Height;
            pictureCamera.transform.position = new Vector3(r.Center, CameraDepth);
        }
        Cover(paper, r, keepShape: false);
        Cover(backdrop, r, keepShape: true);
        float reach = shadowReach * r.Height / 1000f;
        Cover(shadow, new Engine.Mathematics.Rect(r.X - reach, r.Y - 1.6f * reach, r.Width + 2f * reach, r.Height + 2f * reach), keepShape: false);
    }

    private static void Cover(SpriteRenderer? renderer, Engine.Mathematics.Rect r, bool keepShape)
    {
        if (!renderer.IsAlive() || renderer.sprite is not { } sprite) return;
        var size = sprite.LocalMax - sprite.LocalMin;
        if (size.X <= 0f || size.Y <= 0f) return;
        var scale = new Vector2(r.Width / size.X, r.Height / size.Y);
        if (keepShape) scale = new Vector2(MathF.Min(scale.X, scale.Y));
        var drawn = size * scale;
        var at = r.Center - drawn / 2f - sprite.LocalMin * scale;
        renderer.transform.localScale = new Vector3(scale, 1f);
        renderer.transform.position = new Vector3(at, 0f);
    }
}
