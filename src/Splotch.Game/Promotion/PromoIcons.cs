using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering;

namespace Splotch.Game.Promotion;

/// <summary>
/// The icons of the promoted games fetched in this run, by package id, and the fetch that the menu starts so that
/// "More games" shows only once there is something to show (offline it never does). The fetch is the promotion
/// buttons' own chain (<see cref="AppPromoButton"/>: page, icon, next page …) run by buttons kept across scene
/// loads that draw nothing; the web client downloads and decodes on the thread pool, so the promotion screen only
/// puts ready sprites on its buttons.
/// </summary>
public static class PromoIcons
{
    private static readonly RunLocal<Dictionary<string, Sprite>> s_icons = new(static () => []);
    private static readonly RunLocal<GameObject?> s_fetch = new();
    private static readonly RunLocal<List<Action<string>>> s_listeners = new(static () => []);

    /// <summary>Whether an icon of a promoted game has arrived in this run.</summary>
    public static bool any => s_icons.Value.Count > 0;

    /// <summary>Raised on the frame's thread when an icon arrives, with its package id (for this run's listeners).</summary>
    public static event Action<string>? arrived
    {
        add
        {
            if (value is not null) s_listeners.Value.Add(value);
        }
        remove
        {
            if (value is not null) s_listeners.Value.Remove(value);
        }
    }

    public static Sprite? Of(string bundle) => s_icons.Value.GetValueOrDefault(bundle);

    internal static void Keep(string bundle, Sprite icon)
    {
        bool first = !any;
        s_icons.Value[bundle] = icon;
        if (first) Log.Info($"Promotion: the icon of {bundle} arrived; \"More games\" can show");
        foreach (var listener in s_listeners.Value.ToArray()) listener(bundle);
    }

    /// <summary>Starts fetching the promoted games' pages and icons, once per run.</summary>
    public static void Fetch()
    {
        if (s_fetch.Value.IsAlive() || AppPromoButton.appPromoButtons.Count > 0) return;
        var holder = new GameObject("Promotion Icons");
        EngineObject.DontDestroyOnLoad(holder);
        foreach (var bundle in PromotionScreen.Bundles) holder.AddComponent<AppPromoButton>().bundle = bundle;
        s_fetch.Value = holder;
    }
}
