namespace Splotch.Game.Coloring.Selection;

public partial class ColorManager
{
    /// <summary>What the last palette press chose. Sequins is never chosen.</summary>
    public enum FillType
    {
        Color = 0,
        Texture = 1,
        Sequins = 2,
    }
}
