using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.UI.Drawing;

/// <summary>The state a graphic draws in: its canvas and what the groups and masks above it say.</summary>
internal readonly struct UiDrawContext
{
    [ThreadStatic] private static List<Outline>? s_outlines;
    [ThreadStatic] private static List<(Vector2, Color)>? s_rims;

    private readonly WalkState _state;

    public UiDrawContext(Canvas canvas, in WalkState state)
    {
        this.canvas = canvas;
        _state = state;
    }

    public Canvas canvas { get; }

    public float groupAlpha => _state.alpha;
    public bool clipped => _state.clipped;
    public Rect clip => _state.clip;

    /// <summary>The graphic's color times its tint times the group alpha.</summary>
    public Color Tinted(Graphic graphic)
    {
        var c = graphic.color * graphic.tint;
        c.a *= _state.alpha;
        return c;
    }

    /// <summary>The rim copies of the graphic's enabled outlines: a local offset and a color each, four per outline.
    /// The list is reused by the next call.</summary>
    public List<(Vector2 Offset, Color Color)> Outlines(Graphic graphic, Color drawn)
    {
        var rims = s_rims ??= [];
        rims.Clear();
        var outlines = s_outlines ??= [];
        outlines.Clear();
        graphic.GetComponents(outlines);
        foreach (var outline in outlines)
        {
            if (!outline.isActiveAndEnabled) continue;
            var color = outline.effectColor;
            color.a *= outline.useGraphicAlpha ? drawn.a : _state.alpha;
            var d = outline.effectDistance;
            rims.Add((new Vector2(d.X, d.Y), color));
            rims.Add((new Vector2(d.X, -d.Y), color));
            rims.Add((new Vector2(-d.X, d.Y), color));
            rims.Add((new Vector2(-d.X, -d.Y), color));
        }
        outlines.Clear();
        return rims;
    }
}
