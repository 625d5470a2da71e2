/*
 * Checks where the promotion list comes from and where its links lead. PromoAps gets its document
 * from a scripted web client and keeps it in the run's settings store, so a second call needs no
 * download. The other test clicks a promotion view and the privacy button and reads the recorded
 * addresses.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform.Web;
using Splotch.Game.Promotion;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Promotion;

public class PromoListTests
{
    private const string Document = "https://docs.example/uc?export=view&id=1Splotch0promo0document0000000000";

    [Fact]
    public void The_promotion_document_is_downloaded_once_and_read_from_the_store_after()
    {
        var web = new ScriptedWebClient().AnswerText(Document, """{"appInfos":[{"linkToStore":"market://details?id=a.b"},{"linkToStore":"https://example.org/c"}]}""");
        PromoAps? list = null;
        using var run = new PromoRun(null, s => s with { Web = web }, () =>
        {
            // Set while the scene is built, before the component exists, so the list asks for the
            // test's document.
            PromoSettings.Current = new PromoSettings { promoDocumentAddress = Document };
            list = new GameObject("Promos").AddComponent<PromoAps>();
        });
        var first = list!.GetPromos();
        // From now on a download would give an empty list, so the two entries in the second result
        // must come from the store.
        web.AnswerText(Document, """{"appInfos":[]}""");
        var second = list.GetPromos();
        Assert.Equal(["market://details?id=a.b", "https://example.org/c"], first.appInfos.Select(a => a.linkToStore));
        Assert.Equal(2, second.appInfos.Count);
        Assert.Equal([Document], web.Requests);
        Assert.StartsWith("{\"appInfos\":[{", run.Store.GetString(PromoAps.CacheKey));
    }

    [Fact]
    public void A_promotion_view_and_the_privacy_button_log_and_open_their_addresses()
    {
        using var log = new LogCapture();
        AppPromoWiew? view = null;
        PrivacyPolicy? privacy = null;
        // The PromoRun constructor builds the scene and steps a frame, so view and privacy are
        // filled in when it returns.
        using var run = new PromoRun(() =>
        {
            view = new GameObject("View").AddComponent<AppPromoWiew>();
            view.appInfo = new AppInfo { linkToStore = "market://details?id=a.b" };
            privacy = new GameObject("Privacy").AddComponent<PrivacyPolicy>();
        });
        view!.OnClick();
        privacy!.ShowPrivacy();
        Assert.Equal(["market://details?id=a.b", "https://splotch.example/privacy-policy.html"], run.Opened.Opened);
        Assert.Equal(2, log.Lines.Count(l => l.Message == "OPEN URL"));
    }
}
