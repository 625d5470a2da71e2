using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Game.Corner.Scene;

/// <summary>
/// A volume from 0 to 100 %: a press anywhere on the track sets it to that place, and a drag follows the finger.
/// From the keyboard the focus ring reaches it like a button, and Enter or Space steps it up by 10 %, round to 0
/// after 100 %. The filled part of the track, the knob and the figure beside it show the value.
/// </summary>
public class VolumeSlider : Selectable, IDragHandler, IPointerClickHandler, ISubmitHandler
{
    public RectTransform? fill;
    public RectTransform? knob;
    public Text? figure;

    /// <summary>Called with each new value, in whole percent.</summary>
    public Action<int>? changed;

    /// <summary>Called with the value when the finger lets go: one log line a gesture, not one a frame.</summary>
    public Action<int>? finished;

    public int value { get; private set; }

    public const int KeyStep = 10;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFrom(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => SetFrom(eventData.position);

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        finished?.Invoke(value);
    }

    // The press and drag set the value already; the click only makes the track a control the focus ring reaches.
    public void OnPointerClick(PointerEventData eventData)
    {
    }

    public void OnSubmit()
    {
        int next = value >= 100 ? 0 : Math.Min(100, (value / KeyStep + 1) * KeyStep);
        Show(next);
        changed?.Invoke(next);
        finished?.Invoke(next);
    }

    /// <summary>Shows <paramref name="percent"/> without calling <see cref="changed"/>.</summary>
    public void Show(int percent)
    {
        value = Math.Clamp(percent, 0, 100);
        var track = (RectTransform)transform;
        float width = track.rect.Width > 0f ? track.rect.Width : track.sizeDelta.X;
        if (fill.IsAlive()) fill.sizeDelta = new Vector2(width * value / 100f, fill.sizeDelta.Y);
        if (knob.IsAlive()) knob.anchoredPosition = new Vector2(width * value / 100f, 0f);
        if (figure.IsAlive()) figure.text = $"{value} %";
    }

    private void SetFrom(Vector2 screenPoint)
    {
        var track = (RectTransform)transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, out var local)) return;
        var area = track.rect;
        if (area.Width <= 0f) return;
        int percent = (int)MathF.Round(Math.Clamp((local.X - area.X) / area.Width, 0f, 1f) * 100f);
        if (percent == value) return;
        Show(percent);
        changed?.Invoke(percent);
    }
}
