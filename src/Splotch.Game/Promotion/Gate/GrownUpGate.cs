using Splotch.Engine.Logging;
using Splotch.Engine.Platform.Gate;

namespace Splotch.Game.Promotion.Gate;

/// <summary>
/// The game's grown-up's gate, one for the whole run whatever scene it started on: a card over the current scene
/// (<see cref="GateView"/>). With "grownUpGate" false in the settings file it lets everything through at once.
/// </summary>
public sealed class GrownUpGate : IGrownUpGate
{
    public void Ask(string purpose, Action passed, Action? closed)
    {
        ArgumentNullException.ThrowIfNull(passed);
        if (!PromoSettings.Current.grownUpGate)
        {
            Log.Info($"Grown-up's gate turned off in {PromoSettings.FileName}: " + purpose);
            passed();
            return;
        }
        Log.Info("Grown-up's gate asked before: " + purpose);
        GateView.Show(() =>
        {
            Log.Info("Grown-up's gate passed: " + purpose);
            passed();
        }, () =>
        {
            Log.Info("Grown-up's gate closed: " + purpose);
            closed?.Invoke();
        });
    }

    public void NotOpened(string address) => NotOpenedNotice.Show(address);
}
