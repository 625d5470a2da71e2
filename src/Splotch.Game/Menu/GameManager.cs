using System.Collections;
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Game.Promotion;
using Splotch.Engine.Input;
using Splotch.Engine.Logging;
using Splotch.Engine.Scenes;
using Splotch.Engine.Storage;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Interface;
using Splotch.Game.Interface.Art;
using EngineInput = Splotch.Engine.Input.Input;
using Time = Splotch.Engine.Timing.Time;
using Splotch.Game.Promotion.Look;

namespace Splotch.Game.Menu;

/// <summary>
/// The menu's controller: shows its panels by sliding and fading them in, walks back through them on the back key,
/// runs the play button through the loading overlay, and leaves the menu for the games. Its statics carry the
/// choices that outlive scene loads for the whole run (each run has its own), unset until someone writes them.
/// </summary>
public class GameManager : Behaviour
{
    public const int BootScene = 0;
    public const int MenuScene = 1;
    public const int ColoringScene = 2;
    public const int ShadowGameScene = 4;

    public const float PanelSeconds = 0.5f;

    public LoadingPanel? loadingPanel;

    /// <summary>The start panel.</summary>
    public RectTransform? start;

    /// <summary>The panel of the page gallery and the way to the categories.</summary>
    public RectTransform? scrolll;

    /// <summary>The panel of the shadow game's categories.</summary>
    public RectTransform? coloring;

    /// <summary>The album of kept pictures, and the grown-ups' corner.</summary>
    public RectTransform? album;

    public RectTransform? corner;

    /// <summary>The panel shown last.</summary>
    public RectTransform? currentPanel;

    private static readonly RunLocal<GameManager?> s_inst = new();
    private readonly Dictionary<RectTransform, Vector2> _restPositions = [];
    private static readonly RunLocal<bool> s_readyLogged = new();
    private static readonly RunLocal<ColoringPage?> s_chosenColoringPage = new();
    private static readonly RunLocal<string?> s_chosenColoringPagePath = new();
    private static readonly RunLocal<string?> s_choosenCategory = new();
    private static readonly RunLocal<bool> s_showCategoryAtStart = new();
    private static readonly RunLocal<bool> s_showAlbumAtStart = new();

    /// <summary>The page instance the coloring scene opened by path; none until then.</summary>
    public static ColoringPage? chosenColoringPage { get => s_chosenColoringPage.Value; set => s_chosenColoringPage.Value = value; }

    /// <summary>Name of the coloring scene's picture file and, when set, the page id of the page to open.</summary>
    public static string? chosenColoringPagePath { get => s_chosenColoringPagePath.Value; set => s_chosenColoringPagePath.Value = value; }

    /// <summary>The menu's controller created last.</summary>
    public static GameManager? inst { get => s_inst.Value; set => s_inst.Value = value; }

    /// <summary>The shadow game's category.</summary>
    public static string? choosenCategory { get => s_choosenCategory.Value; set => s_choosenCategory.Value = value; }

    /// <summary>The next start of the menu opens on the shadow game's categories (set by the shadow game's way back,
    /// cleared once the menu showed them, so a later visit from a coloring page does not land there).</summary>
    public static bool showCategoryAtStart { get => s_showCategoryAtStart.Value; set => s_showCategoryAtStart.Value = value; }

    /// <summary>The menu opens once on its album (back from decorating a kept picture).</summary>
    public static bool showAlbumAtStart { get => s_showAlbumAtStart.Value; set => s_showAlbumAtStart.Value = value; }

    protected override void Awake() => inst = this;

    protected override void Start()
    {
        bool toAlbum = showAlbumAtStart && album is not null;
        showAlbumAtStart = false;
        ShowPanel(toAlbum ? album : showCategoryAtStart && coloring.IsAlive() ? coloring : start);
        showCategoryAtStart = false;
    }

    public void ShowAlbum() => ShowPanel(album);

    /// <summary>The grown-ups' corner, once the gate let a grown-up through.</summary>
    public void ShowCorner() => Services.Gate.Ask("grown-ups' corner", passed: () => ShowPanel(corner));

    protected override void Update()
    {
        // A dialog over the scene takes the back key first; while the loading overlay shows, the way it leads to
        // stands, so the key does not end the game from under it.
        bool loading = loadingPanel.IsAlive() && loadingPanel.gameObject.activeInHierarchy;
        if (EngineInput.GetKeyUp(KeyCode.Escape) && !Overlay.AnyOpen && !loading) OnEscape();
    }

    public void OnPlay() => ShowPanel(scrolll);

    public void OnPressPlayButton()
    {
        if (loadingPanel.IsAlive()) loadingPanel.StartLoading(() => ShowPanel(scrolll));
        else ShowPanel(scrolll);
    }

    public void ShowStart() => ShowPanel(start);

    /// <summary>Shows the panel of the shadow game's categories.</summary>
    public void ShowCategories() => ShowPanel(coloring);

    /// <summary>Back: on the start panel the game asks whether to end (a child mashing keys would end it);
    /// otherwise one panel back.</summary>
    public void OnEscape()
    {
        if (currentPanel == start && start is not null) AskQuit();
        else if (currentPanel == scrolll && scrolll is not null) ShowPanel(start);
        else if (currentPanel == coloring && coloring is not null) ShowPanel(scrolll);
        else ShowPanel(start);
    }

    /// <summary>The quit question: <c>QuitYes</c> (a cross) ends the game, <c>QuitNo</c> (play on), the back key or the
    /// backdrop closes it.</summary>
    public static void AskQuit()
    {
        if (Overlay.AnyOpen) return;
        Log.Debug("Quit question asked");
        ConfirmDialog.Ask("Quit", "quit_question", yes: Application.Quit, no: () => Log.Debug("Quit question: playing on"),
            yesIcon: ButtonIcons.Delete, noIcon: ButtonIcons.Play);
    }

    /// <summary>Starts the shadow game on <paramref name="coloringPage"/>, a category.</summary>
    public void LoadColoring(string? coloringPage)
    {
        choosenCategory = coloringPage;
        SceneManager.LoadScene(ShadowGameScene);
    }

    /// <summary>Opens the coloring scene on the page whose id is <paramref name="pageId"/>; its picture is
    /// saved under that id, which is also the name of the gallery's preview.</summary>
    public void OpenPage(string? pageId)
    {
        if (string.IsNullOrEmpty(pageId)) return;
        chosenColoringPagePath = pageId;
        SceneManager.LoadScene(ColoringScene);
    }

    public void ForceLoadColoringLevel() => SceneManager.LoadScene(ColoringScene);

    public void OnRateUs() => Services.UrlOpener.Open(PromoSettings.Current.StoreLinkOf(Services.App.PackageIdentifier));

    public void OnShare()
    {
        if (ShareManager.inst.IsAlive()) ShareManager.inst.OnShareLink();
    }

    public void OnPrivacy() => (GetComponent<PrivacyPolicy>() ?? gameObject.AddComponent<PrivacyPolicy>()).ShowPrivacy();

    public void OnMoreGames() => PromotionScreen.Show();

    /// <summary>Authoring command: forgets every stored key.</summary>
    public void DelletePrefs() => PlayerSettings.DeleteAll();

    public void ShowPanel(RectTransform? panel)
    {
        if (!panel.IsAlive()) return;
        panel.gameObject.SetActive(true);
        panel.SetAsLastSibling();
        // Half a screen width to the right, in the panel's own units: the slide holds while the window changes size.
        if (!_restPositions.TryGetValue(panel, out var rest)) _restPositions[panel] = rest = panel.anchoredPosition;
        Tween.KillAll(panel);
        float from = 0.5f * CanvasWidth(panel);
        panel.anchoredPosition = rest + new Vector2(from, 0f);
        Tween.Float(panel, from, 0f, PanelSeconds, x => panel.anchoredPosition = rest + new Vector2(x, 0f)).SetEase(Ease.OutExpo);
        var group = panel.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.alpha = 0f;
            StartCoroutine(Fade(group, 1f, PanelSeconds, panel == start ? StartPanelAtRest : null));
        }
        currentPanel = panel;
    }

    /// <summary>The fade of a panel: alpha from where it is to <paramref name="target"/>, one step a frame, from
    /// the frame it starts until t reaches 1.1.</summary>
    internal static IEnumerator Fade(CanvasGroup group, float target, float duration, Action? done = null)
    {
        float a0 = group.alpha;
        float t = 0f;
        while (true)
        {
            group.alpha = a0 + Math.Clamp(t, 0f, 1f) * (target - a0);
            yield return null;
            t += Time.deltaTime / duration;
            if (t >= 1.1f) break;
        }
        done?.Invoke();
    }

    // The start panel is in place: the menu is ready, and the rate prompt may ask now, unless the child has moved on.
    private void StartPanelAtRest()
    {
        LogReady();
        bool loading = loadingPanel.IsAlive() && loadingPanel.gameObject.activeInHierarchy;
        if (currentPanel == start && !loading && !Overlay.AnyOpen && RausPopUps.inst.IsAlive()) RausPopUps.inst.MenuAtRest();
    }

    private static void LogReady()
    {
        if (s_readyLogged.Value) return;
        s_readyLogged.Value = true;
        Log.Info(FormattableString.Invariant($"Menu ready {Application.secondsSinceProcessStart:0.000} s after the process started"));
    }

    private static float CanvasWidth(Transform panel)
    {
        // The scaler's figure holds before the canvas's first layout too.
        var canvas = panel.GetComponentInParent<Canvas>(includeInactive: true)?.rootCanvas;
        float scale = canvas?.GetComponent<CanvasScaler>() is { enabled: true } scaler ? scaler.ScaleFor(Screen.width, Screen.height) : 1f;
        return Screen.width / Math.Max(1e-6f, scale);
    }
}
