using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Scrolling;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Interface;

/// <summary>One tab: its button, the face that shows whether it is chosen, and the pages and page markers it shows.</summary>
public sealed class ThemeTab
{
    public Button? button;
    public UiImage? face;
    public List<GameObject> pages = [];
    public List<GameObject> markers = [];
}

/// <summary>
/// Round tabs over a paged view, one per theme, each showing the theme's picture, so a child who cannot read finds
/// a theme in one tap. The chosen tab's pages and markers are active and every other tab's are not: the view counts
/// only active pages, so it pages within the chosen theme as it paged through everything before. The chosen tab
/// stands out by a warm face on a larger button.
/// </summary>
public class ThemeTabs : Behaviour
{
    public static readonly Color PlainFace = new(0.92f, 0.93f, 1f, 1f);
    public static readonly Color ChosenFace = RoundButtons.Orange;
    public const float ChosenScale = 1.2f;

    /// <summary>Gap between two tabs, as a share of their size: room for the chosen one's growth and the press jolt.</summary>
    public const float GapShare = 0.3f;

    /// <summary>Space between the tab's edge and its picture, as a share of its size.</summary>
    public const float PictureInset = 0.14f;

    public ScrollRect? scroll;
    public List<ThemeTab> tabs = [];

    /// <summary>The chosen tab's index, -1 before the first choice.</summary>
    public int chosen { get; private set; } = -1;

    /// <summary>Called with the index whenever a tab is chosen.</summary>
    public Action<int>? changed;

    /// <summary>Shows tab <paramref name="index"/>'s pages from their first; an index out of range changes nothing.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= tabs.Count) return;
        chosen = index;
        for (int i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            bool on = i == index;
            foreach (var page in tab.pages.Where(p => p.IsAlive())) page.SetActive(on);
            foreach (var marker in tab.markers.Where(m => m.IsAlive())) marker.SetActive(on);
            if (tab.face.IsAlive()) tab.face.color = on ? ChosenFace : PlainFace;
            if (tab.button.IsAlive()) tab.button.transform.localScale = on ? new Vector3(ChosenScale, ChosenScale, 1f) : Vector3.One;
        }
        if (scroll.IsAlive())
        {
            scroll.GoToPage(0, animate: false);
            scroll.GetComponent<ClipWhileMoving>()?.Refresh();
        }
        changed?.Invoke(index);
    }

    /// <summary>A theme's tab picture from the content; a missing one is logged and the tab shows its face alone.</summary>
    public static Sprite? Picture(string path)
    {
        if (path.Length == 0) return null;
        if (ResourceStore.Shared.LoadImage(path) is { } image) return Sprite.Create(image, new Vector2(0.5f), 100f, path);
        Log.Error($"Theme picture \"{path}\" is missing; its tab shows none");
        return null;
    }

    /// <summary>The children of <paramref name="parent"/> from index <paramref name="from"/> on.</summary>
    public static List<GameObject> ChildrenFrom(Transform parent, int from) =>
        Enumerable.Range(from, Math.Max(0, parent.childCount - from)).Select(i => parent.GetChild(i).gameObject).ToList();

    /// <summary>A tab for each picture under <paramref name="strip"/> (which lays them out), named
    /// <paramref name="prefix"/>1, <paramref name="prefix"/>2 … in order, none chosen yet;
    /// <paramref name="groups"/> are their pages and markers, in the same order.</summary>
    public static ThemeTabs Create(RectTransform strip, string prefix, float size, IReadOnlyList<Sprite?> pictures, List<ThemeTab> groups,
        ScrollRect scroll)
    {
        var tabs = strip.gameObject.AddComponent<ThemeTabs>();
        tabs.scroll = scroll;
        tabs.tabs = groups;
        for (int k = 0; k < pictures.Count; k++)
        {
            int index = k;
            var button = RoundButtons.Create(strip, prefix + (k + 1), new Vector2(0.5f), Vector2.Zero, size, PlainFace, null, () => tabs.Choose(index));
            // The picture fills most of the face (a button's white glyph keeps to 60 %), in its own colors under a
            // white tint.
            var look = button.transform.Find(ButtonEffect.LookName) as RectTransform ?? (RectTransform)button.transform;
            var holder = UiParts.Fill(look, "Picture");
            holder.offsetMin = new Vector2(PictureInset * size);
            holder.offsetMax = new Vector2(-PictureInset * size);
            UiParts.Image(holder, pictures[k], Color.White, raycastTarget: false).preserveAspect = true;
            if (k >= tabs.tabs.Count) tabs.tabs.Add(new ThemeTab());
            tabs.tabs[k].button = button;
            tabs.tabs[k].face = button.targetGraphic as UiImage;
        }
        return tabs;
    }
}
