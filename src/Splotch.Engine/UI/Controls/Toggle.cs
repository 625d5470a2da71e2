using Splotch.Engine.Core;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.UI.Controls;

/// <summary>An on/off switch: a tap flips <see cref="isOn"/>, shows or hides <see cref="graphic"/> and calls
/// <see cref="onValueChanged"/> with the new state.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn = true;

    /// <summary>The mark shown while on.</summary>
    public Graphic? graphic { get; set; }

    public UiEvent<bool> onValueChanged { get; set; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without calling <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => OnSubmit();

    public void OnSubmit()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowMark();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (graphic.IsAlive()) graphic.enabled = _isOn;
    }
}
