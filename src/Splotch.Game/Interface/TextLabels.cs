using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Localization;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Interface;

/// <summary>Centred bold labels whose text is one of the game's own texts by id, following a language change.</summary>
public static class TextLabels
{
    public static Text Create(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string id, int fontSize, Color color)
    {
        var rect = UiParts.Rect(parent, name, anchor, size, position);
        var text = rect.gameObject.AddComponent<Text>();
        text.text = Localization.Localization.Get(id);
        text.fontSize = fontSize;
        text.bold = true;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        rect.gameObject.AddComponent<LocalizationText>().id = id;
        return text;
    }
}
