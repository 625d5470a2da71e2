namespace Splotch.Engine.Rendering;

/// <summary>How a material draws a sprite. The backend has one shader per kind.</summary>
public enum ShaderKind
{
    /// <summary>The sprite's texture times the renderer color and the material color, alpha blended.</summary>
    Default,

    /// <summary>
    /// The pattern in the "_SubTex" slot tiled over the sprite's own shape: colour = pattern × renderer color ×
    /// material color, alpha = pattern alpha × sprite alpha × renderer alpha × material alpha. The sprite's own
    /// colours are not shown. The pattern is laid in the sprite texture's pixel grid: texture pixel (x, y) shows
    /// pattern coordinate (x / pattern width, y / pattern height) × the "_SubTex" scale + its offset, repeating.
    /// </summary>
    Pattern,

    /// <summary>As <see cref="Default"/>, added to what lies below instead of blended (glows, sparks).</summary>
    Additive,
}
