namespace Splotch.Engine.Rendering.Text;

/// <summary>Horizontal placement of each line inside the text's layout box.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
