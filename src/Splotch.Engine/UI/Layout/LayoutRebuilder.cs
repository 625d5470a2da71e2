using Splotch.Engine.Core;

namespace Splotch.Engine.UI.Layout;

/// <summary>Runs layout controllers.</summary>
public static class LayoutRebuilder
{
    [ThreadStatic] private static List<ILayoutController>? s_found;

    /// <summary>Lays out <paramref name="layoutRoot"/> and everything below it now, parents before children,
    /// so sizes and positions read right after reflect changes made this frame.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        Rebuild(layoutRoot);
    }

    internal static void Rebuild(Transform root)
    {
        if (!root.gameObject.activeInHierarchy) return;
        var found = s_found ??= [];
        int start = found.Count;
        root.gameObject.GetComponents(found);
        for (int i = start; i < found.Count; i++)
        {
            if (found[i] is Behaviour { isActiveAndEnabled: false }) continue;
            try
            {
                found[i].ApplyLayout();
            }
            catch (Exception e)
            {
                Logging.Log.Error(e, $"Layout of '{root.name}'");
            }
        }
        found.RemoveRange(start, found.Count - start);
        for (int i = 0; i < root.childCount; i++) Rebuild(root.GetChild(i));
    }
}
