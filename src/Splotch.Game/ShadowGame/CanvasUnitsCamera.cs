using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.ShadowGame;

/// <summary>
/// Keeps an orthographic camera showing as many world units as its canvas has units, whatever the window, so a
/// world distance is a distance on the interface's reference layout (a piece's size, a drop range); and stretches
/// an optional backdrop over the whole view.
/// </summary>
public class CanvasUnitsCamera : Behaviour
{
    public EngineCamera? cam;
    public CanvasScaler? scaler;
    public SpriteRenderer? background;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (cam is null || scaler is null || Screen.width <= 0 || Screen.height <= 0) return;
        float scale = scaler.ScaleFor(Screen.width, Screen.height);
        if (scale > 0f) cam.orthographicSize = Screen.height / scale / 2f;
        if (background?.sprite is { } sprite)
        {
            var size = sprite.bounds.Size;
            float height = cam.orthographicSize * 2f, width = height * Screen.width / Screen.height;
            background.transform.localScale = new Vector3(width / size.X * 1.02f, height / size.Y * 1.02f, 1f);
        }
    }
}
