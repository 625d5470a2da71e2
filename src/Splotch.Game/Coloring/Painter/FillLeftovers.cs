using System.Text.RegularExpressions;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;

namespace Splotch.Game.Coloring.Painter;

/// <summary>The temporary objects of circle fills still alive: the growing circles and the region copies they
/// reveal. Every one goes within a fill's time after its tap, so a run quiet for longer has none.</summary>
public static partial class FillLeftovers
{
    public static int Count() =>
        EngineObject.FindObjectsOfType<CircleDestroyer>().Length
        + EngineObject.FindObjectsOfType<SpriteRenderer>().Count(r => r.maskInteraction == SpriteMaskInteraction.VisibleInsideMask && CopyName().IsMatch(r.gameObject.name));

    // A copy is named after its region and its drawing order: "Cat_r01(12)".
    [GeneratedRegex(@"^.+\(\d+\)$")]
    private static partial Regex CopyName();
}
