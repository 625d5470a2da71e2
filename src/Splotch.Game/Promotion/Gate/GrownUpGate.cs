using Splotch.Engine.Logging;
using Splotch.Engine.Platform.Gate;

namespace Splotch.Game.Promotion.Gate;

/// <summary>The game's grown-up's gate: a card over the scene with a button to hold for <see cref="GateView.HoldSeconds"/> seconds.</summary>
public sealed class GrownUpGate : IGrownUpGate
{
    public void Ask(string purpose, Action passed)
    {
        Log.Info("Grown-up's gate asked before: " + purpose);
        GateView.Show(() =>
        {
            Log.Info("Grown-up's gate passed: " + purpose);
            passed();
        });
    }
}
