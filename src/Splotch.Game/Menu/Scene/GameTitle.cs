using Splotch.Game.Interface;
using System.Numerics;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Menu.Scene;

/// <summary>The game's name in big round letters, each in its own paint color, tilted a little this way and that.</summary>
public static class GameTitle
{
    public const string Name = "Splotch";

    // Advance widths of the bold face's letters, in ems.
    private static readonly float[] Widths = [0.6f, 0.64f, 0.34f, 0.63f, 0.45f, 0.53f, 0.65f];
    private static readonly float[] Tilts = [6f, -4f, 5f, -6f, 4f, -5f, 6f];

    private static readonly Color[] Paints =
    [
        new(0.94f, 0.3f, 0.3f, 1f), new(1f, 0.6f, 0.1f, 1f), new(0.98f, 0.8f, 0.12f, 1f), new(0.3f, 0.74f, 0.36f, 1f),
        new(0.2f, 0.55f, 0.96f, 1f), new(0.6f, 0.38f, 0.88f, 1f), new(0.95f, 0.4f, 0.65f, 1f),
    ];

    /// <summary>The title under <paramref name="parent"/>, its letters of <paramref name="fontSize"/> units, in a
    /// rectangle as wide as the word; returns that rectangle.</summary>
    public static RectTransform Create(RectTransform parent, string name, Vector2 anchor, Vector2 position, int fontSize)
    {
        float width = Widths.Sum() * fontSize;
        var row = UiParts.Rect(parent, name, anchor, new Vector2(width, fontSize * 1.3f), position);
        float x = -width / 2f;
        for (int i = 0; i < Name.Length; i++)
        {
            float w = Widths[i] * fontSize;
            var cell = UiParts.Rect(row, Name[i].ToString(), new Vector2(0.5f), new Vector2(w * 1.6f, fontSize * 1.3f),
                new Vector2(x + w / 2f, i % 2 == 0 ? 8f : -8f));
            cell.pivot = new Vector2(0.5f);
            cell.localRotationZ = Tilts[i];
            var letter = cell.gameObject.AddComponent<Text>();
            letter.text = Name[i].ToString();
            letter.fontSize = fontSize;
            letter.bold = true;
            letter.alignment = TextAnchor.MiddleCenter;
            letter.horizontalOverflow = HorizontalWrapMode.Overflow;
            letter.color = Paints[i];
            letter.raycastTarget = false;
            var rim = cell.gameObject.AddComponent<Outline>();
            rim.effectColor = Color.White;
            rim.effectDistance = new Vector2(fontSize * 0.045f, -fontSize * 0.045f);
            x += w;
        }
        return row;
    }
}
