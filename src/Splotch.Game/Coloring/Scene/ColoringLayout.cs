namespace Splotch.Game.Coloring.Scene;

/// <summary>The coloring scene's measures shared by its buttons and its palette, in canvas units.</summary>
public static class ColoringLayout
{
    /// <summary>Side of the round buttons at the left.</summary>
    public const float ButtonSize = 170f;

    /// <summary>Space between the round buttons, and between the window's edge and the buttons or the palette.</summary>
    public const float EdgeGap = 28f;
}
