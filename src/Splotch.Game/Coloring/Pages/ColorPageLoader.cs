using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Logging;
using Splotch.Engine.Scenes;
using Splotch.Game.Coloring.Selection;
using Splotch.Game.Menu;
using EngineInput = Splotch.Engine.Input.Input;
using Splotch.Game.Promotion.Look;

namespace Splotch.Game.Coloring.Pages;

/// <summary>
/// The coloring scene's controller: opens the page when the scene starts, writes the picture when the app
/// loses focus, pauses or quits, and leaves for the menu (also on the back key) or the sticker scene.
/// </summary>
public class ColorPageLoader : Behaviour
{
    public const int MenuScene = 1;
    public const int StickerScene = 3;

    /// <summary>The page shown when no other is chosen.</summary>
    public ColoringPage? defaultColorPage;

    /// <summary>The page instance this scene shows.</summary>
    public ColoringPage? cpInst;

    private static readonly RunLocal<ColorPageLoader?> s_inst = new();

    public static ColorPageLoader? inst { get => s_inst.Value; set => s_inst.Value = value; }

    protected override void Awake()
    {
        if (!inst.IsAlive()) inst = this;
    }

    protected override void Start()
    {
        if (ChosenTemplatePath() is { } resourcePath)
        {
            Log.Debug(GameManager.chosenColoringPagePath!);
            var template = PageTemplates.Load(resourcePath);
            if (template is null) return;
            var page = Open(template);
            GameManager.chosenColoringPage = page;
            return;
        }
        var source = GameManager.chosenColoringPage.IsAlive() ? GameManager.chosenColoringPage : defaultColorPage;
        if (source is null)
        {
            Log.Error("No page to show: no page was chosen and the scene has no default page");
            return;
        }
        Open(source);
    }

    /// <summary>The template of the chosen page, or null when none is chosen (the scene then shows the page object chosen
    /// before, or its default page).</summary>
    public static string? ChosenTemplatePath() =>
        GameManager.chosenColoringPagePath is { Length: > 0 } path ? path.Replace(ColoringPage.IdSuffix, "", StringComparison.Ordinal) : null;

    private ColoringPage Open(ColoringPage template)
    {
        var page = Instantiate(template);
        page.gameObject.SetActive(true);
        cpInst = page;
        return page;
    }

    protected override void Update()
    {
        // A dialog over the scene takes the back key first.
        if (EngineInput.GetKeyUp(KeyCode.Escape) && !Overlay.AnyOpen) LoadMenu();
    }

    /// <summary>Writes the picture, then opens the menu.</summary>
    public void LoadMenu()
    {
        Save();
        SceneManager.LoadScene(MenuScene);
    }

    /// <summary>Writes the picture, then opens the sticker scene 0.3 s later.</summary>
    public void LoadStickers()
    {
        Save();
        Invoke(nameof(LoadStickersSceene), 0.3f);
    }

    public void LoadStickersSceene() => SceneManager.LoadScene(StickerScene);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnApplicationQuit() => Save();

    private static void Save()
    {
        if (ColorManager.inst.IsAlive()) ColorManager.inst.SaveForMenu();
    }
}
