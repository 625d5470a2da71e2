using System.Diagnostics.CodeAnalysis;
using Splotch.Engine.Logging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Serialization;
using Splotch.Engine.Storage;

namespace Splotch.Game.Coloring.Fills;

/// <summary>
/// A region's newest fill in the settings store, keyed by the region object's name (regions of the same
/// name share it). A value that cannot be shown is reported once and read as nothing.
/// </summary>
public static class StoredFill
{
    /// <summary>Stores the fill; the log line follows once the store holds it.</summary>
    public static void Write(string regionName, FillZoneInfo fill)
    {
        var text = fill.ToString();
        PlayerSettings.SetString(regionName, text);
        Log.Debug($"Fill of {regionName} stored: {text}");
    }

    /// <summary>The fill stored under <paramref name="regionName"/>; null when none is stored or the value is unusable.</summary>
    public static FillZoneInfo? Read(string regionName)
    {
        if (!PlayerSettings.HasKey(regionName)) return null;
        return Parse(regionName, PlayerSettings.GetString(regionName));
    }

    /// <summary>Reads a stored value; members may come in any order and missing ones stay zero, none or false.</summary>
    [DynamicDependency(JsonFields.RecordMembers, typeof(Color))]
    public static FillZoneInfo? Parse(string regionName, string text)
    {
        FillZoneInfo fill;
        try
        {
            fill = JsonFields.FromJson<FillZoneInfo>(text);
        }
        catch (JsonFieldsException e)
        {
            Log.Error($"Stored fill of \"{regionName}\" is unreadable ({e.Message}); the region keeps its own look");
            return null;
        }
        var c = fill.color;
        if (!InUnitRange(c.r) || !InUnitRange(c.g) || !InUnitRange(c.b) || !InUnitRange(c.a))
        {
            Log.Error($"Stored fill of \"{regionName}\" has a color outside 0..1 ({c}); the region keeps its own look");
            return null;
        }
        return fill;
    }

    private static bool InUnitRange(float v) => v is >= 0f and <= 1f;
}
