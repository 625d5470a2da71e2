using System.Collections;
using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Engine.Rendering;
using Splotch.Engine.Routines;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Album.Scene;

namespace Splotch.Game.Album;

/// <summary>
/// The album's pages of cards: every kept picture (<see cref="AlbumFolder"/>), newest first, six a page, read
/// again each time the album opens so a picture saved since is there. A page's cards get their small copies one a
/// frame, so a first look at pictures never seen before (each a 1024 x 1024 decode, about 10 ms) spreads over six
/// frames instead of stopping one for 60 ms. The cards are named after the picture's place in the whole album: AlbumPicture1 is the newest.
/// </summary>
public class PictureAlbum : Behaviour
{
    public const int PerPage = 6;
    public const string CardPrefix = "AlbumPicture";

    public List<AlbumCard> slots = [];
    public Text? pageLabel;
    public GameObject? emptyNote;
    public List<GameObject> arrows = [];

    /// <summary>The pictures shown, newest first.</summary>
    public List<AlbumPicture> pictures = [];

    public int page;

    private Coroutine? _filling;

    public int PageCount => Math.Max(1, (pictures.Count + PerPage - 1) / PerPage);

    protected override void OnEnable() => Refresh();

    /// <summary>Reads the folder again and shows the page that was shown, or the last one left.</summary>
    public void Refresh()
    {
        pictures = AlbumFolder.List(Services.Gallery.Folder);
        page = Math.Clamp(page, 0, PageCount - 1);
        ShowPage();
    }

    public void Next() => GoTo((page + 1) % PageCount);

    public void Previous() => GoTo((page + PageCount - 1) % PageCount);

    public void GoTo(int newPage)
    {
        page = Math.Clamp(newPage, 0, PageCount - 1);
        ShowPage();
    }

    /// <summary>Shows the picture of card <paramref name="index"/> (0 for the newest) large.</summary>
    public void Open(int index)
    {
        if (index < 0 || index >= pictures.Count) return;
        AlbumViewer.Show(this, pictures[index]);
    }

    private void ShowPage()
    {
        if (_filling is not null) StopCoroutine(_filling);
        for (int i = 0; i < slots.Count; i++)
        {
            int index = page * PerPage + i;
            var slot = slots[i];
            slot.index = index;
            slot.gameObject.name = CardPrefix + (index + 1);
            slot.gameObject.SetActive(index < pictures.Count);
            slot.Clear();
        }
        if (emptyNote.IsAlive()) emptyNote.SetActive(pictures.Count == 0);
        foreach (var arrow in arrows) arrow.SetActive(PageCount > 1);
        if (pageLabel.IsAlive()) pageLabel.text = PageCount > 1 ? $"{page + 1} / {PageCount}" : "";
        if (isActiveAndEnabled) _filling = StartCoroutine(FillCards());
    }

    private IEnumerator FillCards()
    {
        foreach (var slot in slots)
        {
            if (slot.index >= pictures.Count) yield break;
            var picture = pictures[slot.index];
            var small = AlbumThumbnails.Load(picture);
            if (small is null)
            {
                // Left out for the run (logged once): the page closes up over it.
                pictures.Remove(picture);
                _filling = null;
                ShowPage();
                yield break;
            }
            slot.Show(Sprite.Create(small, new System.Numerics.Vector2(0.5f), 100f, picture.Name));
            yield return null;
        }
        _filling = null;
    }
}
