using Splotch.Engine.Core;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Coloring.Selection;

/// <summary>A palette button that steps to the next pattern, laid over its image's color.</summary>
public class TextureButton : Behaviour
{
    /// <summary>The color under the pattern: the button image's.</summary>
    public Color buttonColor => GetComponent<UiImage>()?.color ?? Color.White;

    public void OnClick()
    {
        if (ColorManager.inst.IsAlive()) ColorManager.inst.SetCurrentTexture(this);
    }

    public void Init() => Pallete.ColorButton(GetComponent<UiImage>(), transform);
}
