namespace Splotch.ContentBuilder.Pages;

/// <summary>
/// A coloring page to build: its name, the emoji drawing it comes from, and lines to add to the drawing (SVG
/// path data in its 72-unit view box) where a part a child sees, an inner ear or a cab, is left open.
/// <paramref name="OpenShapes"/> name solid black shapes of the drawing's outline (by the start of their path data)
/// that are drawn by <paramref name="ExtraLines"/> instead, so what they covered, a tyre, can be painted.
/// </summary>
public sealed record PageSource(string Name, string Hexcode, IReadOnlyList<string>? ExtraLines = null, IReadOnlyList<string>? OpenShapes = null);
