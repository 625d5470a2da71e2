using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.UI.Controls;

namespace Splotch.Engine.UI.Events;

/// <summary>
/// Keyboard focus. Tab and Shift+Tab step through the controls in reading order, the arrow keys move to the nearest
/// control in their direction, Enter and Space press the selected one (<see cref="ISubmitHandler"/>). Only controls a
/// tap at their middle would reach take the focus, so controls under a panel or an overlay, or outside a mask, are
/// passed over; when the selected control stops being reachable while the focus shows, the first reachable one
/// takes over. A pointer press hides the focus until the next navigation key; Enter and Space do nothing while it is
/// hidden. A scene whose game takes the arrows itself turns <see cref="keyboardNavigation"/> off. The back key is
/// left to the game.
/// </summary>
public sealed partial class EventSystem
{
    private readonly List<(Selectable Control, Vector2 Centre)> _reachable = [];
    private readonly Vector3[] _corners = new Vector3[4];
    private GameObject? _selected;

    /// <summary>Whether the keys move the focus and press. On by default.</summary>
    public bool keyboardNavigation { get; set; } = true;

    /// <summary>Whether the focus should be drawn: a navigation key was used since the last pointer press.</summary>
    public bool focusVisible { get; private set; }

    /// <summary>The selected control's object, or null.</summary>
    public GameObject? currentSelectedGameObject => _selected.IsAlive() ? _selected : null;

    /// <summary>Selects <paramref name="selected"/> (null: nothing) and shows the focus.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        _selected = selected;
        focusVisible = selected is not null;
    }

    /// <summary>Screen pixels (origin bottom-left) of the selected control's rectangle, when there is one.</summary>
    public bool TryGetSelectedScreenRect(out Mathematics.Rect rect)
    {
        rect = default;
        if (currentSelectedGameObject?.transform is not RectTransform target) return false;
        rect = ScreenRectOf(target);
        return true;
    }

    private void ProcessKeys(InputState input)
    {
        if (!keyboardNavigation) return;
        bool tab = input.GetKeyDown(KeyCode.Tab);
        bool shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        var direction = input.GetKeyDown(KeyCode.RightArrow) ? new Vector2(1f, 0f)
            : input.GetKeyDown(KeyCode.LeftArrow) ? new Vector2(-1f, 0f)
            : input.GetKeyDown(KeyCode.UpArrow) ? new Vector2(0f, 1f)
            : input.GetKeyDown(KeyCode.DownArrow) ? new Vector2(0f, -1f)
            : Vector2.Zero;
        bool submit = input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space);
        bool navigate = tab || direction != Vector2.Zero;
        // Enter and Space press only a focus that shows: without one they are the game's keys.
        if (!focusVisible) submit = false;
        if (!navigate && !submit && (!focusVisible || IsReachable(currentSelectedGameObject))) return;

        FindReachable();
        int current = _reachable.FindIndex(r => r.Control.gameObject == currentSelectedGameObject);
        if (current < 0)
        {
            // A key with nothing reachable selected lands on the first control; so does a focus whose control went.
            // With nothing reachable (an overlay over everything) the focus waits for what comes next.
            _selected = _reachable.Count > 0 ? _reachable[0].Control.gameObject : null;
            focusVisible = true;
            return;
        }
        if (tab)
        {
            int next = (current + (shift ? _reachable.Count - 1 : 1)) % _reachable.Count;
            _selected = _reachable[next].Control.gameObject;
        }
        else if (direction != Vector2.Zero)
        {
            int next = Nearest(current, direction);
            if (next >= 0) _selected = _reachable[next].Control.gameObject;
        }
        else if (submit)
        {
            var handler = ExecuteEvents.GetEventHandler<ISubmitHandler>(_selected);
            foreach (var c in handler?.GetComponents<ISubmitHandler>() ?? [])
            {
                if (c is Behaviour { isActiveAndEnabled: false }) continue;
                c.OnSubmit();
            }
        }
        if (navigate) focusVisible = true;
    }

    private bool IsReachable(GameObject? selected)
    {
        if (selected?.GetComponent<Selectable>() is not { } control) return false;
        return Reaches(control, out _);
    }

    private bool Reaches(Selectable control, out Vector2 centre)
    {
        centre = default;
        if (!control.isActiveAndEnabled || !control.IsInteractable()) return false;
        var rect = ScreenRectOf(control.rectTransform);
        centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        if (centre.X < 0f || centre.Y < 0f || centre.X > runtime.ScreenWidth || centre.Y > runtime.ScreenHeight) return false;
        var hit = Raycast(centre).gameObject;
        return hit is not null && ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) == control.gameObject;
    }

    // The controls a tap at their middle reaches, in reading order: rows from the top, each from the left.
    private void FindReachable()
    {
        _reachable.Clear();
        foreach (var control in FindObjectsOfType<Selectable>())
        {
            if (Reaches(control, out var centre)) _reachable.Add((control, centre));
        }
        float row = Math.Max(8f, runtime.ScreenHeight / 40f);
        _reachable.Sort((a, b) =>
        {
            int byRow = MathF.Round(-a.Centre.Y / row).CompareTo(MathF.Round(-b.Centre.Y / row));
            return byRow != 0 ? byRow : a.Centre.X.CompareTo(b.Centre.X);
        });
    }

    // The control in the direction whose centre lies closest, counting a step aside twice a step ahead; controls
    // more than twice as far aside as ahead do not count.
    private int Nearest(int from, Vector2 direction)
    {
        var origin = _reachable[from].Centre;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _reachable.Count; i++)
        {
            if (i == from) continue;
            var offset = _reachable[i].Centre - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (aside > 2f * ahead) continue; // more beside than in the direction: not that way
            float score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private Mathematics.Rect ScreenRectOf(RectTransform target)
    {
        target.GetWorldCorners(_corners);
        var canvas = UiComponents.RootCanvasOf(target);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in _corners)
        {
            var p = canvas?.WorldToScreen(corner) ?? new Vector2(corner.X, corner.Y);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return new Mathematics.Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
