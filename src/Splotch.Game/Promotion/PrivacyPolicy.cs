/*
 * Hands the privacy address to the platform's URL opener; the address is copied from the settings
 * when the component is constructed.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;

namespace Splotch.Game.Promotion;

/// <summary>The privacy-policy button: opens the privacy-policy page.</summary>
public class PrivacyPolicy : Behaviour
{
    private string link = PromoSettings.Current.privacyAddress;

    public void ShowPrivacy()
    {
        Log.Info("OPEN URL");
        Services.UrlOpener.Open(link);
    }
}
