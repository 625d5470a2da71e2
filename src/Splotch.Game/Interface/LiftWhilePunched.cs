using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Layout;

namespace Splotch.Game.Interface;

/// <summary>
/// Draws a jolting button over its neighbours: while a jolt runs, the button goes last among its siblings and the
/// layout of their parent (a grid or a row) holds still, so nothing moves; when the last jolt under that parent ends,
/// the siblings take their order back and the layout runs again.
/// </summary>
public class LiftWhilePunched : Behaviour
{
    private readonly List<Transform> _order = [];
    private readonly List<Behaviour> _held = [];
    private int _lifts;

    /// <summary>Lifts <paramref name="button"/> over its siblings until <see cref="Drop"/> is called as often.</summary>
    public static LiftWhilePunched? Lift(Transform button)
    {
        var parent = button.parent;
        if (parent is null) return null;
        var lift = parent.gameObject.GetComponent<LiftWhilePunched>() ?? parent.gameObject.AddComponent<LiftWhilePunched>();
        lift.Hold(button);
        return lift;
    }

    private void Hold(Transform button)
    {
        if (_lifts++ == 0)
        {
            // The layout about to hold still must have placed everything first (a press at start comes before it).
            Canvas.ForceUpdateCanvases();
            _order.Clear();
            for (int i = 0; i < transform.childCount; i++) _order.Add(transform.GetChild(i));
            _held.Clear();
            foreach (var c in GetComponents<ILayoutController>())
            {
                if (c is Behaviour { enabled: true } layout)
                {
                    layout.enabled = false;
                    _held.Add(layout);
                }
            }
        }
        button.SetAsLastSibling();
    }

    public void Drop()
    {
        if (_lifts == 0 || --_lifts > 0) return;
        for (int i = 0; i < _order.Count; i++)
        {
            if (_order[i].IsAlive() && _order[i].parent == transform) _order[i].SetSiblingIndex(i);
        }
        foreach (var layout in _held)
        {
            if (layout.IsAlive()) layout.enabled = true;
        }
        _order.Clear();
        _held.Clear();
    }
}
