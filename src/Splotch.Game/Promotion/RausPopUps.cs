using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Scenes;
using Splotch.Engine.Storage;
using Texts = Splotch.Game.Localization.Localization;

namespace Splotch.Game.Promotion;

/// <summary>
/// The rate-us prompt, kept for the whole run: once per installation, from the fourth change of the active scene
/// on, it asks the player to rate the game, the next time the menu's start panel has come to rest
/// (<see cref="MenuAtRest"/>), never over a page, the sticker studio, the shadow game or the boot scene the menu
/// replaces a few frames later, and never over the gallery's cards. It counts as shown once it is on the screen.
/// On Android it opens the store app; elsewhere it shows the in-game rate dialog. Only the run's first prompt
/// counts: a copy from a later scene removes itself and takes no part.
/// </summary>
public class RausPopUps : Behaviour
{
    public const string ShownKey = "shownInMenu";

    private static readonly RunLocal<RausPopUps?> s_inst = new();

    private bool shownInMenu;
    private int sceeneChnageDelay = 3;

    public static RausPopUps? inst { get => s_inst.Value; set => s_inst.Value = value; }

    /// <summary>Scene changes still to pass before the prompt is forced.</summary>
    internal int changesLeft => sceeneChnageDelay;

    /// <summary>Whether the prompt waits for the menu: its scene changes have passed and it was not shown yet.</summary>
    internal bool due => sceeneChnageDelay < 0 && !shownInMenu;

    protected override void Awake()
    {
        if (!s_inst.Claim(this)) return;
        shownInMenu = PlayerSettings.GetInt(ShownKey, 0) == 1;
        SceneManager.activeSceneChanged += ShowOnsceeneChange;
    }

    protected override void OnDestroy()
    {
        if (inst == this) SceneManager.activeSceneChanged -= ShowOnsceeneChange;
    }

    private void ShowOnsceeneChange(Scene previous, Scene next) => sceeneChnageDelay--;

    /// <summary>The menu's start panel has slid in and nothing covers it: the prompt shows now if it is due.</summary>
    public void MenuAtRest()
    {
        if (due) ForcePopUpShpwing();
    }

    private void ForcePopUpShpwing()
    {
        if (shownInMenu) return;
        shownInMenu = true;
        ShowPopUp();
        PlayerSettings.SetInt(ShownKey, 1);
    }

    /// <summary>Shows the prompt now, whether or not it was shown before.</summary>
    public void ShowPopUp()
    {
        if (Services.App.Platform == PlatformKind.Android)
        {
            GoToStoreOnRateUs();
            return;
        }
        var texts = new[]
        {
            Texts.Get("rateus_you_like"), Texts.Get("rateus_no"), Texts.Get("rateus_yes"),
            Texts.Get("rateus_onbad"), Texts.Get("rateus_cancel"), Texts.Get("rateus_feedback"),
            Texts.Get("rateus_ongood"), Texts.Get("rateus_later"), Texts.Get("rateus_rate"),
        };
        RateDialog.Show(texts, DialogFinished, GoToStore, SendFeedBack);
        Log.Info("Rate dialog shown");
        sceeneChnageDelay += 20;
    }

    public void GoToStoreOnRateUs()
    {
        Log.Info("OPEN URL");
        Services.UrlOpener.Open(GetLink());
    }

    /// <summary>The store app's page of this game.</summary>
    public string GetLink() => PromoSettings.Current.StoreLinkOf(Services.App.PackageIdentifier);

    // The answer to the first question: the dialog goes on to one of the two requests with these texts.
    private void DialogFinished(bool result)
    {
        RateDialog.SetFollowUps(
            [Texts.Get("rateus_onbad"), Texts.Get("rateus_cancel"), Texts.Get("rateus_feedback")],
            [Texts.Get("rateus_ongood"), Texts.Get("rateus_later"), Texts.Get("rateus_rate")]);
    }

    private void GoToStore(bool result)
    {
        if (result) GoToStoreOnRateUs();
    }

    private void SendFeedBack(bool result)
    {
        if (!result) return;
        Log.Info("OPEN URL");
        Services.UrlOpener.Open("mailto:" + PromoSettings.Current.feedbackAddress);
    }
}
