using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Album.Scene;

/// <summary>One card of the album's page: the small copy of a picture on a white card; a tap shows it large.</summary>
public class AlbumCard : Behaviour
{
    public UiImage? preview;

    /// <summary>The picture's place in the album, 0 for the newest.</summary>
    public int index;

    public void Clear()
    {
        if (!preview.IsAlive()) return;
        preview.sprite = null;
        preview.color = new Engine.Mathematics.Color(1f, 1f, 1f, 0f);
    }

    public void Show(Sprite sprite)
    {
        if (!preview.IsAlive()) return;
        preview.sprite = sprite;
        preview.color = Engine.Mathematics.Color.White;
    }
}
