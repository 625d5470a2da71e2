using System.Numerics;
using Splotch.Engine.Core;

namespace Splotch.Game.Coloring.Pages;

/// <summary>The root of a coloring page: region children, one outline child, and optional camera settings.</summary>
public class ColoringPage : Behaviour
{
    /// <summary>What page ids add to a template's name.</summary>
    public const string IdSuffix = "prince";

    /// <summary>The page id: the template's name followed by "prince".</summary>
    public string id = "";

    /// <summary>Main camera position while this page shows; the zero vector means none.</summary>
    public Vector3 cameraPositionOverride;

    /// <summary>Main camera orthographic size while this page shows; 0 or less means none.</summary>
    public float cameraOrtographicSizeOverride;

    /// <summary>The page id of the template named <paramref name="templateName"/>.</summary>
    public static string IdOf(string templateName) => templateName + IdSuffix;
}
