using Splotch.Engine.Core;
using Splotch.Game.Coloring.Pages;

namespace Splotch.Game.Menu;

/// <summary>The page gallery's content: lays out one gallery page of up to four buttons per four coloring pages,
/// with one pagination marker each.</summary>
public class ScrollManager : Behaviour
{
    public const int PagesPerGalleryPage = 4;

    /// <summary>Template of one gallery page, kept inactive.</summary>
    public ScrollPage? prefab;

    /// <summary>Template of one pagination marker.</summary>
    public GameObject? paginationPrefab;

    /// <summary>Parent of the pagination markers.</summary>
    public GameObject? paginationRoot;

    private ScrollPage? currentPage;

    /// <summary>The coloring pages in gallery order.</summary>
    public List<ColoringPage> coloringPages = [];

    public void InitPages() => Init(coloringPages);

    public void Init(List<ColoringPage> coloringPages)
    {
        if (!prefab.IsAlive()) return;
        var rest = new Queue<ColoringPage>(coloringPages);
        prefab.gameObject.SetActive(true);
        while (rest.Count > 0)
        {
            currentPage = Instantiate(prefab, transform);
            var infos = new List<ColoringPage>();
            while (infos.Count < PagesPerGalleryPage && rest.Count > 0) infos.Add(rest.Dequeue());
            currentPage.Init(infos);
            if (paginationPrefab.IsAlive() && paginationRoot.IsAlive())
                Instantiate(paginationPrefab, paginationRoot.transform).SetActive(true);
        }
        prefab.gameObject.SetActive(false);
    }
}
