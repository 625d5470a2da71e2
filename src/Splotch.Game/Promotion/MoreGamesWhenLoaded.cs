using Splotch.Engine.Core;
using Splotch.Engine.UI.Controls;

namespace Splotch.Game.Promotion;

/// <summary>
/// Keeps the menu's "More games" button away until an icon of a promoted game has arrived (<see cref="PromoIcons"/>),
/// so a child never opens a screen of empty tiles; it starts the fetch. It sits on the button's parent, whose
/// layout closes the gap while the button is away.
/// </summary>
public sealed class MoreGamesWhenLoaded : Behaviour
{
    public Button? button;

    protected override void Start()
    {
        PromoIcons.Fetch();
        Update();
    }

    protected override void Update()
    {
        if (button.IsAlive() && button.gameObject.activeSelf != PromoIcons.any) button.gameObject.SetActive(PromoIcons.any);
    }
}
