using Splotch.Engine.Core;
using Splotch.Engine.Input;
using EngineInput = Splotch.Engine.Input.Input;

namespace Splotch.Game.Promotion.Look;

/// <summary>
/// Marks a dialog drawn over the scene. While one is up, the back key belongs to the topmost: it closes that dialog
/// (as its own way out does), and the scene's back key (<see cref="AnyOpen"/>) waits.
/// </summary>
public sealed class Overlay : Behaviour
{
    private static readonly RunLocal<List<Overlay>> s_open = new(() => []);

    private Action? _back;
    private int _order;

    /// <summary>Whether a dialog is up over the scene (also in the frame its back key closes it).</summary>
    public static bool AnyOpen => s_open.Value.Exists(o => o.IsAlive());

    /// <summary>Marks <paramref name="root"/> as a dialog at <paramref name="order"/> that <paramref name="back"/> closes.</summary>
    public static void On(GameObject root, int order, Action back)
    {
        var overlay = root.AddComponent<Overlay>();
        overlay._order = order;
        overlay._back = back;
        s_open.Value.Add(overlay);
    }

    protected override void Update()
    {
        if (!EngineInput.GetKeyUp(KeyCode.Escape) || Topmost() != this) return;
        _back?.Invoke();
    }

    protected override void OnDestroy() => s_open.Value.Remove(this);

    private static Overlay? Topmost()
    {
        Overlay? top = null;
        foreach (var overlay in s_open.Value)
            if (overlay.IsAlive() && (top is null || overlay._order >= top._order)) top = overlay;
        return top;
    }
}
