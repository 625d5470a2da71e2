using Splotch.Engine.Core;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Coloring.Selection;

/// <summary>A palette button that chooses its image's color.</summary>
public class ColorButton : Behaviour
{
    private UiImage? image;

    /// <summary>The button's color: its image's.</summary>
    public Color buttonColor => Image()?.color ?? Color.White;

    public void OnClick()
    {
        if (ColorManager.inst.IsAlive()) ColorManager.inst.SetCurrentColor(buttonColor, this);
        PaletteFeedback.Play(transform);
    }

    /// <summary>Colors the button from the palette: its place among its siblings, eight per palette page.</summary>
    public void Init() => Pallete.ColorButton(Image(), transform);

    private UiImage? Image() => image.IsAlive() ? image : image = GetComponent<UiImage>();
}
