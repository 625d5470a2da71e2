namespace Splotch.Text.Skia;

/// <summary>The faces the text rasterizer draws with, one per script family.</summary>
public enum FontRole
{
    Latin,
    LatinBold,
    Arabic,
    Thai,
    Japanese,
    Korean,
    ChineseSimplified,
    ChineseTraditional,
}
