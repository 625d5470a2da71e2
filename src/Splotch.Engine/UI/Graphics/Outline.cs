using System.Numerics;
using Splotch.Engine.Core;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Engine.UI.Graphics;

/// <summary>Draws the graphic of its object four more times underneath, in <see cref="effectColor"/>, shifted by
/// ±<see cref="effectDistance"/> on both axes (in the graphic's local units), so it shows a rim.</summary>
public sealed class Outline : Behaviour
{
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 effectDistance { get; set; } = new(1f, -1f);

    /// <summary>Multiply the rim's alpha by the graphic's own drawn alpha.</summary>
    public bool useGraphicAlpha { get; set; } = true;
}
