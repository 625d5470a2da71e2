using Splotch.Engine.Core;
using Splotch.Game.Promotion.Gate;
using Splotch.Game.Promotion.Sharing;

namespace Splotch.Game.Promotion;

/// <summary>
/// What the game adds to the services of every run it makes, before any scene opens: the grown-up's gate in front
/// of every way out and the in-game share sheet. They belong to the run, not to a scene, so a run that starts on
/// the menu, a coloring page or the sticker studio asks a grown-up as one that starts on the splash does.
/// </summary>
public static class PromoServices
{
    public static RunServices With(RunServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services with { Gate = new GrownUpGate(), ShareSheet = new InGameShareSheet() };
    }
}
