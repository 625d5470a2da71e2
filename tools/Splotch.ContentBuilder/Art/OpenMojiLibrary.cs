using System.Text.Json;
using System.Xml.Linq;

namespace Splotch.ContentBuilder.Art;

/// <summary>Which groups of an emoji drawing to keep.</summary>
public enum ArtLayers
{
    /// <summary>Colored shapes and outlines.</summary>
    Full,
    /// <summary>Only the outline groups.</summary>
    LineOnly,
    /// <summary>Everything but the outline groups.</summary>
    ColorOnly,
}

/// <summary>
/// The unpacked emoji package: color SVGs under color/svg and the catalogue data/openmoji.json.
/// Groups are left out by removing them from the XML before the drawing is rendered.
/// </summary>
public sealed class OpenMojiLibrary
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private readonly string _root;
    private readonly Dictionary<string, string> _annotations = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _authors = new(StringComparer.OrdinalIgnoreCase);

    public OpenMojiLibrary(string root)
    {
        _root = Directory.Exists(Path.Combine(root, "package")) ? Path.Combine(root, "package") : root;
        string svgDir = Path.Combine(_root, "color", "svg");
        if (!Directory.Exists(svgDir))
            throw new DirectoryNotFoundException($"No color/svg folder under {root}; run tools/fetch-openmoji.sh first.");
        string data = Path.Combine(_root, "data", "openmoji.json");
        if (File.Exists(data))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(data));
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                string hexcode = e.GetProperty("hexcode").GetString()!;
                _annotations[hexcode] = e.GetProperty("annotation").GetString() ?? "";
                if (e.TryGetProperty("openmoji_author", out var author)) _authors[hexcode] = author.GetString() ?? "";
            }
        }
    }

    public string Annotation(string hexcode) => _annotations.TryGetValue(hexcode, out var a) ? a : hexcode;

    /// <summary>Who designed the emoji, as the catalogue names them; empty when it does not say.</summary>
    public string Author(string hexcode) => _authors.TryGetValue(hexcode, out var a) ? a : "";

    /// <summary>
    /// The SVG text of an emoji with only the requested groups, outline strokes scaled by <paramref name="strokeScale"/>;
    /// <paramref name="extraLines"/> (path data in the drawing's own units) are drawn as outline strokes of the usual width.
    /// <paramref name="openShapes"/> name solid shapes of the outline groups by the start of their path data: they leave
    /// the outline and become a flat shape over the colors, so the area they covered is part of the picture and lines
    /// (from <paramref name="extraLines"/>) can divide it.
    /// </summary>
    public string Load(string hexcode, ArtLayers layers, double strokeScale = 1.0, IReadOnlyList<string>? extraLines = null,
        IReadOnlyList<string>? openShapes = null)
    {
        string path = Path.Combine(_root, "color", "svg", hexcode + ".svg");
        var doc = XDocument.Load(path);
        var root = doc.Root ?? throw new InvalidDataException($"Empty SVG {path}");
        var opened = OpenShapes(root, openShapes ?? [], path);
        if (layers != ArtLayers.LineOnly && opened.Count > 0)
            root.Add(new XElement(Svg + "g", new XAttribute("id", "color-opened"), opened));
        foreach (var group in root.Elements(Svg + "g").ToList())
        {
            bool isLine = ((string?)group.Attribute("id") ?? "").StartsWith("line", StringComparison.Ordinal);
            bool keep = layers switch
            {
                ArtLayers.LineOnly => isLine,
                ArtLayers.ColorOnly => !isLine,
                _ => true,
            };
            if (!keep) group.Remove();
            else if (isLine && strokeScale != 1.0) ScaleStrokes(group, strokeScale);
        }
        if (layers != ArtLayers.ColorOnly && extraLines is { Count: > 0 })
        {
            var extra = new XElement(Svg + "g", new XAttribute("id", "line-added"));
            foreach (string d in extraLines)
                extra.Add(new XElement(Svg + "path", new XAttribute("d", d), new XAttribute("fill", "none"),
                    new XAttribute("stroke", "#000000"), new XAttribute("stroke-linecap", "round"), new XAttribute("stroke-linejoin", "round"),
                    new XAttribute("stroke-width", (2 * strokeScale).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture))));
            root.Add(extra);
        }
        return root.ToString(SaveOptions.DisableFormatting);
    }

    // Takes each named shape out of its outline group and returns it filled in the outline's black.
    private static List<XElement> OpenShapes(XElement root, IReadOnlyList<string> starts, string path)
    {
        var found = new List<XElement>();
        foreach (string start in starts)
        {
            var shape = root.Elements(Svg + "g")
                .Where(g => ((string?)g.Attribute("id") ?? "").StartsWith("line", StringComparison.Ordinal))
                .SelectMany(g => g.Elements(Svg + "path"))
                .FirstOrDefault(e => ((string?)e.Attribute("d") ?? "").StartsWith(start, StringComparison.Ordinal))
                ?? throw new InvalidDataException($"No outline shape starting \"{start}\" in {path}");
            shape.Remove();
            found.Add(new XElement(shape.Name, shape.Attributes().Where(a => a.Name != "fill"), new XAttribute("fill", "#000000")));
        }
        return found;
    }

    private static void ScaleStrokes(XElement group, double scale)
    {
        foreach (var e in group.DescendantsAndSelf())
        {
            var sw = e.Attribute("stroke-width");
            if (sw != null && double.TryParse(sw.Value, System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out double w))
                sw.Value = (w * scale).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
