using System.Diagnostics.CodeAnalysis;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Serialization;

namespace Splotch.Game.Coloring.Fills;

/// <summary>
/// One fill of a region: its color, the pattern it names, whether the pattern shows, and the real time by
/// which a growing fill must be shown. Shared by reference between the painter, the region and the histories.
/// The public fields are the stored form, in this order.
/// </summary>
public sealed class FillZoneInfo
{
    public Color color;
    public string textureName;
    public bool useTexture;
    public float timeToInvoke;

    /// <summary>An undo or a clear-all took the fill back before it showed: its circle goes, and neither its
    /// completion nor its deadline shows it. Not part of the stored form.</summary>
    public bool takenBack { get; private set; }

    internal void TakeBack() => takenBack = true;

    public FillZoneInfo(Color color, string textureName, bool useTexture, float timeToInvoke)
    {
        this.color = color;
        this.textureName = textureName;
        this.useTexture = useTexture;
        this.timeToInvoke = timeToInvoke;
    }

    /// <summary>The stored form: one JSON object without whitespace.</summary>
    [DynamicDependency(JsonFields.RecordMembers, typeof(Color))]
    public override string ToString() => JsonFields.ToJson(this);
}
