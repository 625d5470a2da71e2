using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI.Controls;

namespace Splotch.Game.Interface;

/// <summary>Sizes a set of buttons by the window's proportions: whole widths per height over 1.3, at most 1.35.
/// A window taller than wide keeps the scale of the one-to-two range, so its buttons stay.</summary>
public class ButtonScaler : Behaviour
{
    public List<Button> buttons = [];

    public static float ScaleFor(int width, int height)
    {
        if (height <= 0) return 1f / 1.3f;
        int ratio = Math.Max(1, width / height);
        return Math.Min(ratio / 1.3f, 1.35f);
    }

    protected override void Update()
    {
        var scale = new Vector3(ScaleFor(Screen.width, Screen.height));
        foreach (var button in buttons)
        {
            if (button.IsAlive()) button.transform.localScale = scale;
        }
    }
}
