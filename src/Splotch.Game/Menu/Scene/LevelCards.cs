using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Interface;
using Splotch.Game.Menu;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Menu.Scene;

/// <summary>Makes a card of the menu's gallery or category grid a button: a soft press colour, the press jolt and
/// the card's <see cref="LevelButton"/>.</summary>
public static class LevelCards
{
    public static LevelButton Wire(RectTransform rect, Graphic card, Image? preview)
    {
        var button = Button(rect, card);
        var level = rect.gameObject.AddComponent<LevelButton>();
        level.levelButton = button;
        level.preveiwImage = preview;
        button.onClick.AddListener(level.OnPress);
        return level;
    }

    /// <summary>A card's button: the soft press colour on <paramref name="card"/> and the press jolt.</summary>
    public static Button Button(RectTransform rect, Graphic card)
    {
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.colors = ColorBlock.defaultColorBlock with
        {
            highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
            pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f),
        };
        rect.gameObject.AddComponent<ButtonEffect>();
        return button;
    }
}
