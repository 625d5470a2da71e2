using Splotch.Game.Interface;
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Menu.Scene;

/// <summary>What the menu's panels are made of: the panel itself (inactive until shown, with the group that fades
/// it) and its round buttons.</summary>
public static class MenuPanels
{
    public static readonly Color Slate = new(0.45f, 0.52f, 0.7f, 1f);

    /// <summary>Side of the round buttons along a panel's top edge, and their gap from it.</summary>
    public const float TopButtonSize = 170f;
    public const float TopButtonGap = 36f;

    public static RectTransform Panel(RectTransform canvas, string name)
    {
        var panel = UiParts.Fill(canvas, name);
        panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>A round button with the content's icon <paramref name="icon"/> (none: a plain face).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color face, string? icon,
        Action onClick) =>
        RoundButtons.Create(parent, name, anchor, position, size, face, icon is null ? null : ButtonIcons.Get(icon), onClick);

    /// <summary>The back button at a panel's top-left corner.</summary>
    public static Button Back(RectTransform panel, Action onClick) =>
        Button(panel, "Back", new Vector2(0f, 1f), new Vector2(TopButtonGap, -TopButtonGap), TopButtonSize, RoundButtons.Green,
            ButtonIcons.Back, onClick);
}
