using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Pictures;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Menu;

/// <summary>
/// A gallery button: shows its page's picture file when there is one, else its own picture, and opens its page.
/// A button without a page (a category button) starts the shadow game on the name of its first child instead.
/// </summary>
public class LevelButton : Behaviour
{
    /// <summary>The button's picture.</summary>
    public UiImage? preveiwImage;

    /// <summary>The clickable control, whose click is bound to <see cref="OnClick"/>.</summary>
    public Button? levelButton;

    /// <summary>The page id of the button's page: the name of its picture file.</summary>
    public string coloringPageIndex = "";

    /// <summary>Resource path of the picture shown until a picture file replaces it, read when the button starts
    /// so that gallery pages nobody opens cost nothing.</summary>
    public string previewResource = "";

    public void Init(ColoringPage info)
    {
        coloringPageIndex = info.id;
        previewResource = "previews/" + info.gameObject.name;
    }

    // A slot without a page stays in its place as a dimmed, empty card that does nothing.
    protected override void Awake()
    {
        if (!enabled) ShowEmpty();
    }

    protected override void OnDisable() => ShowEmpty();

    private void ShowEmpty()
    {
        if (preveiwImage.IsAlive()) preveiwImage.enabled = false;
        if (levelButton.IsAlive()) levelButton.interactable = false;
    }

    // The side in pixels the picture file was shrunk to, 0 while the card shows no picture file: a picture file is
    // far larger than its card, so it is kept at the card's size on screen and made again when the card grows
    // there (a larger window, a layout that settles after the card started).
    private int _pictureSide;
    private readonly Vector3[] _corners = new Vector3[4];

    protected override void Start() => ShowPicture();

    /// <summary>Shows the child's picture of the page, or the page's own preview when there is none (again after
    /// the grown-ups' corner cleared every picture).</summary>
    public void ShowPicture()
    {
        if (!preveiwImage.IsAlive()) return;
        _pictureSide = 0;
        if (LoadPicture(PreviewSideOnScreen())) return;
        if (previewResource.Length > 0 && ResourceStore.Shared.LoadImage(previewResource) is { } image)
            preveiwImage.sprite = Sprite.Create(image, new Vector2(0.5f), 100f, previewResource);
    }

    protected override void Update()
    {
        if (_pictureSide == 0 || !preveiwImage.IsAlive()) return;
        int side = PreviewSideOnScreen();
        if (side > _pictureSide) LoadPicture(side);
    }

    private bool LoadPicture(int side)
    {
        if (!SaveRenderTextureToFile.inst.IsAlive() || coloringPageIndex.Length == 0
            || SaveRenderTextureToFile.inst.LoadPNGAsSprite(coloringPageIndex, side) is not { } picture) return false;
        preveiwImage!.sprite = picture;
        _pictureSide = side;
        return true;
    }

    // The picture's side in screen pixels, measured on the card itself (not on its look, which jolts bigger when
    // pressed); 0 when it cannot be measured, which keeps the picture whole.
    private int PreviewSideOnScreen()
    {
        if (transform is not RectTransform card || preveiwImage!.canvas is not { } canvas) return 0;
        float cardSide = MathF.Max(card.rect.Width, card.rect.Height);
        var picture = preveiwImage.rectTransform.rect;
        if (cardSide <= 0f || canvas.worldUnitsPerPixel <= 0f) return 0;
        card.GetWorldCorners(_corners);
        float worldSide = MathF.Max(Vector3.Distance(_corners[0], _corners[3]), Vector3.Distance(_corners[0], _corners[1]));
        float pixels = worldSide / canvas.worldUnitsPerPixel * MathF.Max(picture.Width, picture.Height) / cardSide;
        return pixels is > 0f and < 1e5f ? (int)MathF.Ceiling(pixels) : 0;
    }

    /// <summary>The tap: the button's jolt and click, then <see cref="OnClick"/>. Bound as a method, not a closure,
    /// so that copies of a gallery page call their own buttons.</summary>
    public void OnPress()
    {
        if (!enabled) return;
        if (levelButton.IsAlive()) GetComponent<Interface.ButtonEffect>()?.OnClick(levelButton);
        OnClick();
    }

    public void OnClick()
    {
        if (!enabled || !GameManager.inst.IsAlive()) return;
        if (coloringPageIndex.Length > 0)
        {
            GameManager.inst.OpenPage(coloringPageIndex);
            return;
        }
        if (transform.childCount == 0) return;
        GameManager.inst.LoadColoring(transform.GetChild(0).gameObject.name);
    }
}
