using Splotch.Engine.Core;

namespace Splotch.Game.Promotion;

/// <summary>The run-wide rate prompt and share manager of the first scene (the gate and the share sheet are the
/// run's services: <see cref="PromoServices"/>).</summary>
public static class PromoSingletons
{
    public static void Create()
    {
        new GameObject("Rate Prompt").AddComponent<RausPopUps>();
        new GameObject("Share Manager").AddComponent<ShareManager>();
    }
}
