using Splotch.Engine.Platform;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Coloring.Selection;

namespace Splotch.Game.Printing;

/// <summary>The coloring scene's Print: once the gate let a grown-up through, the page's picture is written as it
/// shows now (the 1024 x 1024 picture camera's image, without the palette or buttons) and that file is printed.</summary>
public static class ColoringPrint
{
    public static void Ask(ColorManager manager) =>
        PicturePrinting.Ask(() =>
        {
            manager.SaveForMenu();
            var path = PictureFiles.PathOf(PictureNames.LastWritten);
            return path is not null && Files.FileExists(path) ? path : null;
        }, PictureNames.OfPage);
}
