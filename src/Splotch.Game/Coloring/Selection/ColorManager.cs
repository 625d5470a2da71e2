using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.History;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Menu;
using Color = Splotch.Engine.Mathematics.Color;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Coloring.Selection;

/// <summary>
/// The fill choice the painter reads at each tap (color, pattern, whether the pattern shows), the palette
/// highlight, clearing the whole page, and writing the page's picture.
/// </summary>
public partial class ColorManager : Behaviour
{
    public Color currentColor;

    /// <summary>Pattern of the next tap; never none, also while a plain color is chosen.</summary>
    public Texture2D? currentTexture;

    public FillType fillType;

    private static readonly RunLocal<ColorManager?> s_inst = new();

    public static ColorManager? inst { get => s_inst.Value; set => s_inst.Value = value; }

    /// <summary>Material of the regions' pattern overlays; it has the slot "_SubTex".</summary>
    public Material? textureMaterail;

    /// <summary>The patterns, in the order texture presses step through them.</summary>
    public List<Texture2D> allTextures = [];

    public bool useTexture;

    private Outline? privOutline;

    public ColorButton? defaultColorButton;

    /// <summary>The picture camera, drawing the page into the image <see cref="SaveForMenu"/> writes.</summary>
    public EngineCamera? textureRenderCamera;

    /// <summary>The palette button carrying the highlight.</summary>
    public GameObject? highlighted => privOutline.IsAlive() ? privOutline.gameObject : null;

    protected override void Awake() => inst = this;

    protected override void Start()
    {
        inst = this;
        if (defaultColorButton.IsAlive()) defaultColorButton.OnClick();
    }

    /// <summary>The pattern after the current one, wrapping round; the first when the current one is not listed.</summary>
    public Texture2D? NextTexture
    {
        get
        {
            if (allTextures.Count == 0) return null;
            int i = currentTexture is null ? -1 : allTextures.IndexOf(currentTexture);
            return allTextures[(i + 1) % allTextures.Count];
        }
    }

    /// <summary>The first pattern named exactly <paramref name="name"/>, or none.</summary>
    public Texture2D? GetTexture(string? name)
    {
        if (name is null) return null;
        foreach (var t in allTextures)
            if (string.Equals(t.name, name, StringComparison.Ordinal)) return t;
        return null;
    }

    /// <summary>A plain color from a color button.</summary>
    public void SetCurrentColor(Color color, ColorButton colorButton)
    {
        currentColor = color;
        SetOtline(colorButton.gameObject);
        fillType = FillType.Color;
        useTexture = false;
    }

    /// <summary>A texture button: steps to the next pattern, laid over the button's color.</summary>
    public void SetCurrentTexture(TextureButton textureButton)
    {
        currentTexture = NextTexture;
        currentColor = textureButton.buttonColor;
        SetOtline(textureButton.gameObject);
        fillType = FillType.Texture;
        useTexture = true;
        PaletteFeedback.Play(textureButton.transform);
    }

    private void SetOtline(GameObject go)
    {
        var outline = go.AddComponent<Outline>();
        outline.effectDistance = new Vector2(3f, 3f);
        outline.effectColor = new Color(0f, 0f, 0f, 1f);
        if (privOutline.IsAlive()) Destroy(privOutline);
        privOutline = outline;
    }

    /// <summary>Every region shows the clear fill at once, as one undo step; the store follows. Circles still
    /// growing complete later over the cleared look.</summary>
    public void DelleteAll()
    {
        var zones = FindObjectsOfType<CircleFillZone>();
        var clearTexture = allTextures.Count > 0 ? allTextures[0].name : "";
        var clear = new FillZoneInfo(Color.White, clearTexture, false, 0f);
        if (ColorHistory.inst.IsAlive()) ColorHistory.inst.AddRecordDelleteAll(zones, clear);
        foreach (var zone in zones)
        {
            zone.TakeBackAll();
            zone.ShowAndKeep(clear);
        }
    }

    /// <summary>Writes the picture camera's image as the picture file named after the chosen page.</summary>
    public void SaveForMenu()
    {
        var path = GameManager.chosenColoringPagePath;
        Log.Debug(path ?? "");
        if (!SaveRenderTextureToFile.inst.IsAlive()) return;
        var name = PictureNames.OfPage;
        PictureNames.LastWritten = name;
        SaveRenderTextureToFile.inst.SaveRTToFile(name, textureRenderCamera is null ? null : textureRenderCamera.targetTexture);
    }
}
