using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;

namespace Splotch.Game.Coloring.History;

/// <summary>One accepted tap: where it landed and the choice it carried.</summary>
public sealed class CircleFillHistoryRecord
{
    public Vector2 worldPoint;
    public Color color;
    public Texture2D? texture;
    public bool doNotUseTexture;

    /// <summary>Sub-steps replayed in order; empty in every step the game makes.</summary>
    public List<CircleFillHistoryRecord> records = [];

    public CircleFillHistoryRecord(Vector2 worldPoint, Color color, Texture2D? texture, bool doNotUseTexture)
    {
        this.worldPoint = worldPoint;
        this.color = color;
        this.texture = texture;
        this.doNotUseTexture = doNotUseTexture;
    }
}
