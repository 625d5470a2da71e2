using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Game.Coloring.Pictures;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Coloring.Pages;

/// <summary>The root of a coloring page: region children, one outline child, and optional camera settings.</summary>
public class ColoringPage : Behaviour
{
    /// <summary>What page ids add to a template's name.</summary>
    public const string IdSuffix = "prince";

    /// <summary>The child that draws the outline drawing.</summary>
    public SpriteRenderer? outline;

    /// <summary>The page id: the template's name followed by "prince".</summary>
    public string id = "";

    /// <summary>Main camera position while this page shows; the zero vector means none.</summary>
    public Vector3 cameraPositionOverride;

    /// <summary>Main camera orthographic size while this page shows; 0 or less means none.</summary>
    public float cameraOrtographicSizeOverride;

    /// <summary>The page id of the template named <paramref name="templateName"/>.</summary>
    public static string IdOf(string templateName) => templateName + IdSuffix;

    protected override void Start()
    {
        var cam = EngineCamera.main;
        if (cam is null) return;
        if (cameraPositionOverride.LengthSquared() >= Color.EqualityTolerance) cam.transform.position = cameraPositionOverride;
        if (cameraOrtographicSizeOverride > 0f) cam.orthographicSize = cameraOrtographicSizeOverride;
    }

    /// <summary>The page's saved picture as a sprite when there is a readable one, else the outline's sprite.</summary>
    public Sprite? GetSprite()
    {
        if (SaveRenderTextureToFile.inst.IsAlive() && SaveRenderTextureToFile.inst.LoadPNGAsSprite(id) is { } picture) return picture;
        return outline.IsAlive() ? outline.sprite : null;
    }

    /// <summary>Sets <see cref="id"/> from the root's name and <see cref="outline"/> from the first child whose
    /// name contains "outline" (case-sensitive); without one, <see cref="outline"/> stays as it was.</summary>
    public void SetNameAndOutline()
    {
        id = IdOf(gameObject.name);
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.name.Contains("outline", StringComparison.Ordinal)) continue;
            outline = child.GetComponent<SpriteRenderer>();
            return;
        }
    }
}
