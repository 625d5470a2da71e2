using Splotch.Engine.Core;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Engine.UI.Controls;

/// <summary>
/// Base of the controls: an <see cref="interactable"/> flag (also off under a canvas group that is not interactable)
/// and a state shown by tinting <see cref="targetGraphic"/> (by default the first graphic of the object): normal,
/// highlighted while the mouse is over it, pressed while a pointer is down on it, disabled.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>A control's visible state.</summary>
    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    /// <summary>How the state shows.</summary>
    public enum Transition
    {
        None,
        ColorTint,
    }

    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private SelectionState _shown;
    private bool _shownOnce;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Refresh(instant: false);
        }
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    private Graphic? _targetGraphic;

    /// <summary>The graphic that shows the state; the first graphic of the object unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic.IsAlive() ? _targetGraphic : GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>The target graphic when it is an image.</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown) return SelectionState.Pressed;
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and under no canvas group that says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
            {
                if (c is not CanvasGroup { enabled: true } group) continue;
                if (!group.interactable) return false;
                if (group.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    public RectTransform rectTransform => UiComponents.RectTransformOf(this);

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiComponents.EnsureRectTransform(owner);
    }

    protected override void OnEnable() => Refresh(instant: true);

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        _shownOnce = false;
        var graphic = targetGraphic;
        if (transition == Transition.ColorTint && graphic.IsAlive()) graphic.CrossFadeColor(Color.White, 0f, true);
    }

    // Canvas groups change without telling their controls: look once a frame.
    protected override void LateUpdate() => Refresh(instant: false);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh(instant: false);
    }

    private void Refresh(bool instant)
    {
        if (!isActiveAndEnabled) return;
        var state = currentSelectionState;
        if (_shownOnce && state == _shown) return;
        instant |= !_shownOnce;
        _shown = state;
        _shownOnce = true;
        var graphic = targetGraphic;
        if (transition != Transition.ColorTint || !graphic.IsAlive()) return;
        var block = colors;
        var tint = state switch
        {
            SelectionState.Highlighted => block.highlightedColor,
            SelectionState.Pressed => block.pressedColor,
            SelectionState.Disabled => block.disabledColor,
            _ => block.normalColor,
        };
        var m = block.colorMultiplier;
        tint = new Color(tint.r * m, tint.g * m, tint.b * m, tint.a * m);
        graphic.CrossFadeColor(tint, instant ? 0f : block.fadeDuration, ignoreTimeScale: true);
    }
}
