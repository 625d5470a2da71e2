using System.Collections;
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Rendering;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Promotion;

/// <summary>
/// A button for another recommended game. Its picture is fetched at run time: the game's store web page, the icon
/// address cut out of it, then the icon. The buttons of a run fetch one after another in the order they started,
/// the first one a second after it starts; a tap opens the promoted game's store page.
/// </summary>
public class AppPromoButton : Behaviour
{
    /// <summary>What stands just before the icon address in a store page.</summary>
    public const string IconMarker = "<div class=\"xSyT2c\"><img src=\"";

    /// <summary>The widest and tallest icon fetched: a button shows a few hundred pixels, and three icons of 8192 x 8192
    /// held the game at 1.47 GB resident against 181 MB without them. A larger one is refused from its header.</summary>
    public const int MaxIconSide = 1024;

    private static readonly RunLocal<List<AppPromoButton>> s_appPromoButtons = new(() => []);

    /// <summary>Package id of the promoted game.</summary>
    public string bundle = "";

    /// <summary>Every promotion button started in this run, in the order they started; entries are never removed.</summary>
    internal static List<AppPromoButton> appPromoButtons => s_appPromoButtons.Value;

    protected override void Start()
    {
        // An icon the menu's fetch already brought shows at once; one still on its way shows when it comes.
        if (PromoIcons.Of(bundle) is { } icon) Show(icon);
        PromoIcons.arrived += OnIconArrived;
        appPromoButtons.Add(this);
        if (appPromoButtons.IndexOf(this) == 0) Invoke(nameof(LoadStuff), 1f);
    }

    protected override void OnDestroy() => PromoIcons.arrived -= OnIconArrived;

    private void OnIconArrived(string arrivedBundle)
    {
        if (arrivedBundle == bundle && PromoIcons.Of(bundle) is { } icon) Show(icon);
    }

    private void Show(Sprite icon)
    {
        if (GetComponent<UiImage>() is { } shown) shown.sprite = icon;
    }

    public void OnClick() => Services.UrlOpener.Open(PromoSettings.Current.StoreLinkOf(bundle));

    protected void LoadStuff() => StartCoroutine(DownloadWebPage());

    private IEnumerator DownloadWebPage()
    {
        var request = Services.Web.GetText(PromoSettings.Current.StoreWebPageOf(bundle));
        yield return request;
        string page;
        if (request.error is not null)
        {
            // A screen the child opened says so as an error; the menu's own fetch (buttons that draw nothing) finds
            // an offline machine often, and one line says what that means.
            if (GetComponent<UiImage>() is not null) Log.Error(request.error);
            else Log.Info($"Promotion: the store page of {bundle} could not be fetched ({request.error}); \"More games\" stays away");
            page = request.error;
        }
        else
        {
            page = request.text ?? "";
        }
        string? icon = Between(page, IconMarker);
        if (icon is null)
        {
            Log.Debug($"Promotion \"{bundle}\": no icon address in its page; the chain stops here");
            yield break;
        }
        Log.Info(icon);
        StartCoroutine(DownloadImage(icon));
    }

    /// <summary>
    /// The characters after the first <paramref name="firstStr"/> up to the next double quote. Without the marker the
    /// cut starts where the search's not-found result plus the marker's length points. Null when no double quote
    /// follows (or the start lies past the end): the cut fails.
    /// </summary>
    internal static string? Between(string str, string firstStr)
    {
        int start = str.IndexOf(firstStr, StringComparison.Ordinal) + firstStr.Length;
        if (start < 0 || start > str.Length) return null;
        int end = str.IndexOf('"', start);
        return end < 0 ? null : str[start..end];
    }

    private IEnumerator DownloadImage(string MediaUrl)
    {
        if (!IsWebAddress(MediaUrl))
        {
            Log.Info($"Promotion \"{bundle}\": icon address \"{MediaUrl}\" is not an http or https address; not fetched");
        }
        else
        {
            var request = Services.Web.GetImage(MediaUrl, MaxIconSide);
            yield return request;
            if (request.error is not null || request.image is null)
            {
                Log.Info(request.error ?? "no picture");
            }
            else
            {
                var icon = Sprite.Create(request.image, Vector2.Zero, 100f, bundle);
                Show(icon);
                PromoIcons.Keep(bundle, icon);
            }
        }
        LoadNext();
    }

    private void LoadNext()
    {
        int position = appPromoButtons.IndexOf(this);
        if (position < 0 || position >= appPromoButtons.Count - 1) return;
        var next = appPromoButtons[position + 1];
        if (next.IsAlive()) next.StartCoroutine(next.DownloadWebPage());
    }

    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
