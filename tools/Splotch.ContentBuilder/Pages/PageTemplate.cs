/*
 * Describes coloring page templates and the page list as immutable records for System.Text.Json. A
 * PageTemplate holds its PageChild entries and a Vector3Data, while PageList stands on its own.
 * The explicit key on each property fixes the JSON name, so renaming a C# property leaves the
 * files readable.
 */
using System.Text.Json.Serialization;

namespace Splotch.ContentBuilder.Pages;

/// <summary>
/// The property target puts the attribute on the generated property; without it the attribute would
/// apply to the constructor parameter.
/// </summary>
public sealed record Vector3Data(
    [property: JsonPropertyName("x")] float X,
    [property: JsonPropertyName("y")] float Y,
    [property: JsonPropertyName("z")] float Z);

/// <summary>One child of a page template: a region or the outline.</summary>
public sealed record PageChild(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("sprite")] string Sprite,
    [property: JsonPropertyName("x")] double X,
    [property: JsonPropertyName("y")] double Y,
    [property: JsonPropertyName("sortingOrder")] int SortingOrder,
    [property: JsonPropertyName("region")] bool Region);

/// <summary>A coloring page template as the page loader reads it.</summary>
public sealed record PageTemplate(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("cameraPositionOverride")] Vector3Data CameraPositionOverride,
    [property: JsonPropertyName("cameraOrtographicSizeOverride")] float CameraOrtographicSizeOverride,
    [property: JsonPropertyName("children")] IReadOnlyList<PageChild> Children,
    [property: JsonPropertyName("pixelsPerUnit")] int PixelsPerUnit,
    [property: JsonPropertyName("width")] int Width,
    [property: JsonPropertyName("height")] int Height)
{
    public const string IdSuffix = "prince";
    /// <summary>
    /// Values for a child's SortingOrder; the outline's number is lower than the regions'.
    /// Constants are not serialized.
    /// </summary>
    public const int RegionOrder = 1;
    public const int OutlineOrder = -1;
}

/// <summary>The gallery order of the pages.</summary>
public sealed record PageList(
    [property: JsonPropertyName("pages")] IReadOnlyList<string> Pages,
    [property: JsonPropertyName("default")] string Default);
