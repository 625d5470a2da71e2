using Splotch.Engine.Core;

namespace Splotch.Game.Promotion;

/// <summary>Holds the promotion screen's buttons (scene data; nothing reads the list).</summary>
public class AppPromotionScreen : Behaviour
{
    public List<AppPromoButton> buttons = [];
}
