namespace Splotch.ContentBuilder.Pages;

/// <summary>A coloring page to build: its name and the emoji drawing it comes from.</summary>
public sealed record PageSource(string Name, string Hexcode);
