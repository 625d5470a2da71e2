using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Game.Coloring.Pages;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Camera;

/// <summary>Makes the shown page follow a zoomable interface rectangle: its position (x, y) and its scale, every frame.</summary>
public class ColorPageZoom : Behaviour
{
    public ColorPageLoader? loader;
    public RectTransform? content;
    public EngineCamera? c;

    protected override void Update()
    {
        if (!loader.IsAlive() || !loader.cpInst.IsAlive() || !content.IsAlive()) return;
        var page = loader.cpInst.transform;
        var at = content.position;
        page.position = new Vector3(at.X, at.Y, 0f);
        page.localScale = content.localScale;
    }
}
