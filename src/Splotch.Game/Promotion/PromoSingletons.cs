using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Gate;
using Splotch.Game.Promotion.Gate;
using Splotch.Game.Promotion.Sharing;

namespace Splotch.Game.Promotion;

/// <summary>The run-wide rate prompt and share manager of the first scene, and the gate and share sheet the services use.</summary>
public static class PromoSingletons
{
    public static void Create()
    {
        var settings = PromoSettings.Current;
        StoreLinks.WebAddress = settings.storeWebAddress;
        Services.Gate = settings.grownUpGate ? new GrownUpGate() : new OpenGate();
        Services.ShareSheet = new InGameShareSheet();
        new GameObject("Rate Prompt").AddComponent<RausPopUps>();
        new GameObject("Share Manager").AddComponent<ShareManager>();
    }
}
