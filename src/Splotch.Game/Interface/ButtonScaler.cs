using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI.Controls;

namespace Splotch.Game.Interface;

/// <summary>Sizes a set of buttons by the window's proportions: whole widths per height over 1.3, at most 1.35
/// (or <see cref="maxScale"/>). A window taller than wide keeps the scale of the one-to-two range, so its buttons
/// stay.</summary>
public class ButtonScaler : Behaviour
{
    /// <summary>The scale of windows from one to two widths per height.</summary>
    public const float NarrowScale = 1f / 1.3f;

    public const float MostScale = 1.35f;

    public List<Button> buttons = [];

    /// <summary>The largest scale given; a row that must stay smaller than something beside it sets it lower.</summary>
    public float maxScale = MostScale;

    public static float ScaleFor(int width, int height, float most = MostScale)
    {
        if (height <= 0) return Math.Min(NarrowScale, most);
        int ratio = Math.Max(1, width / height);
        return Math.Min(ratio / 1.3f, most);
    }

    protected override void Update()
    {
        var scale = new Vector3(ScaleFor(Screen.width, Screen.height, maxScale));
        foreach (var button in buttons)
        {
            if (button.IsAlive()) button.transform.localScale = scale;
        }
    }
}
