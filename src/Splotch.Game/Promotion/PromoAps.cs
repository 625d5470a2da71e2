using System.Diagnostics.CodeAnalysis;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Serialization;
using Splotch.Engine.Storage;

namespace Splotch.Game.Promotion;

/// <summary>A list of promotion views, and the reading of the promotion document (which nothing starts).</summary>
public class PromoAps : Behaviour
{
    public const string CacheKey = "promoInfos";

    public List<AppPromoWiew> promos = [];

    private string url = PromoSettings.Current.promoDocumentAddress;

    /// <summary>Reads the promotion document, downloaded once and kept in the settings store; the result is not applied.</summary>
    [DynamicDependency(JsonFields.RecordMembers, typeof(AppInfo))]
    internal AppInfos GetPromos()
    {
        string text;
        if (PlayerSettings.HasKey(CacheKey))
        {
            text = PlayerSettings.GetString(CacheKey);
        }
        else
        {
            text = DownloadString(url);
            PlayerSettings.SetString(CacheKey, text);
        }
        Log.Info(text);
        return JsonFields.FromJson<AppInfos>(text);
    }

    private static string DownloadString(string address) => Services.Web.DownloadString(address);
}
