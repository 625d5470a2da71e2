namespace Splotch.ContentBuilder.Pages;

/// <summary>
/// A coloring page to build: its name, the emoji drawing it comes from, and lines to add to the drawing (SVG
/// path data in its 72-unit view box) where a part a child sees, an inner ear or a cab, is left open.
/// </summary>
public sealed record PageSource(string Name, string Hexcode, IReadOnlyList<string>? ExtraLines = null);
