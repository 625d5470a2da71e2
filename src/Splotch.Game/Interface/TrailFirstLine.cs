using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Game.Interface;

/// <summary>Keeps its rectangle's left edge at the end of the widest line of a centred text beside it (the first
/// line of "Loading: \n57%"), so what it shows runs on after that line.</summary>
public class TrailFirstLine : Behaviour
{
    public Text? target;

    protected override void LateUpdate()
    {
        if (!target.IsAlive() || target.text.Length == 0) return;
        var rect = (RectTransform)transform;
        var of = target.rectTransform;
        rect.pivot = new Vector2(0f, of.pivot.Y);
        rect.anchoredPosition = of.anchoredPosition + new Vector2(target.preferredWidth / 2f - of.sizeDelta.X * (of.pivot.X - 0.5f), 0f);
    }
}
