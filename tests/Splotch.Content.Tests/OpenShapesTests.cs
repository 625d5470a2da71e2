/*
 * Loads a small emoji drawing through OpenMojiLibrary and checks where one of its outline shapes
 * ends up when it is named in openShapes. Each test instance writes the drawing into its own
 * temporary folder, laid out as color/svg/<code>.svg, and Dispose deletes it. The tests parse the
 * returned SVG and look at its paths and groups, so they depend on element order and on the path
 * data staying as written.
 */
using System.Xml.Linq;
using Splotch.ContentBuilder.Art;

namespace Splotch.Content.Tests;

/// <summary>A solid shape of an emoji's outline, opened: it leaves the outline and lies over the colors instead.</summary>
public sealed class OpenShapesTests : IDisposable
{
    private const string Drawing = """
        <svg id="emoji" viewBox="0 0 72 72" xmlns="http://www.w3.org/2000/svg">
          <g id="color"><circle cx="50" cy="46" r="5" fill="#ea5a47"/></g>
          <g id="line">
            <path d="m50,35c-6,0-11,5-11,11s5,11,11,11,11-5,11-11-5-11-11-11Zm0,7a4,4 0 1,0 0.1,0Z"/>
            <path d="m10,10l20,0" fill="none" stroke="#000" stroke-width="2"/>
          </g>
        </svg>
        """;

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private readonly string _root = Directory.CreateTempSubdirectory("splotch-open-shapes-").FullName;

    public OpenShapesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "color", "svg"));
        File.WriteAllText(Path.Combine(_root, "color", "svg", "1F69C.svg"), Drawing);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static List<XElement> Paths(string svg) => [.. XElement.Parse(svg).Descendants(Svg + "path")];

    [Fact]
    public void The_opened_shape_leaves_the_outline_for_the_added_lines_and_lies_filled_over_the_colors()
    {
        var library = new OpenMojiLibrary(_root);
        // A circle of radius 10 about (50, 46), the centre of the solid ring that starts at m50,35
        // and has an outer radius of 11. It is the line drawn in place of the opened ring.
        string[] rims = ["M40,46 a10,10 0 1,0 20,0 a10,10 0 1,0 -20,0"];

        var line = Paths(library.Load("1F69C", ArtLayers.LineOnly, 1.1, rims, ["m50,35"]));
        // The untouched stroke comes first and the added rim after it; the ring's own path must be
        // gone.
        Assert.Equal(["m10,10l20,0", rims[0]], line.Select(p => (string?)p.Attribute("d")));

        var color = XElement.Parse(library.Load("1F69C", ArtLayers.ColorOnly, openShapes: ["m50,35"]));
        // SVG paints in document order, so the last group lies over the colors. The ring's source
        // path has no fill attribute, yet the result must state black outright.
        var last = color.Elements(Svg + "g").Last();
        var tyre = Assert.Single(last.Elements(Svg + "path"));
        Assert.StartsWith("m50,35", (string?)tyre.Attribute("d"));
        Assert.Equal("#000000", (string?)tyre.Attribute("fill"));
        Assert.DoesNotContain(color.Elements(Svg + "g"), g => ((string?)g.Attribute("id"))!.StartsWith("line", StringComparison.Ordinal));

        // Without shapes to open, the drawing is as it was.
        Assert.Equal(2, Paths(library.Load("1F69C", ArtLayers.LineOnly)).Count);
        // The color group of the drawing holds a circle and no path, so any path found here would
        // have come from the outline.
        Assert.Empty(Paths(library.Load("1F69C", ArtLayers.ColorOnly)));
    }

    [Fact]
    public void A_shape_the_outline_does_not_hold_stops_the_build_naming_it()
    {
        var library = new OpenMojiLibrary(_root);
        // A shape is named by the start of its path data. One that matches nothing must throw
        // instead of being skipped, and the message quotes it so that the wrong entry can be
        // found.
        var error = Assert.Throws<InvalidDataException>(() => library.Load("1F69C", ArtLayers.LineOnly, openShapes: ["m99,99"]));
        Assert.Contains("\"m99,99\"", error.Message);
    }
}
