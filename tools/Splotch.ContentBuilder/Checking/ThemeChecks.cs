using Splotch.Content;

namespace Splotch.ContentBuilder.Checking;

/// <summary>
/// The themes of the gallery and of the sticker palette: each has a name and a readable tab picture, none is empty,
/// and together they hold every listed page or sticker exactly once and nothing else.
/// </summary>
public static class ThemeChecks
{
    /// <summary>A theme's name, tab picture and members, whichever list it belongs to.</summary>
    public sealed record Group(string Name, string Icon, IReadOnlyList<string> Members);

    public static void Pages(string resources, PageListFile list, CheckReport report)
    {
        var groups = list.themes.Select(t => new Group(t.name, t.icon, t.pages)).ToList();
        Check("page", list.pages, groups, resources, report);
        // The gallery shows the themes one after another, so the list's own order is theirs.
        var inThemeOrder = groups.SelectMany(g => g.Members).ToList();
        if (inThemeOrder.Count == list.pages.Count && !inThemeOrder.SequenceEqual(list.pages))
            report.Fail("pages.json lists its pages in another order than its themes");
    }

    public static void Stickers(string resources, StickerListFile list, CheckReport report) =>
        Check("sticker", list.stickers, list.themes.Select(t => new Group(t.name, t.icon, t.stickers)).ToList(), resources, report);

    public static void Check(string what, IReadOnlyList<string> items, IReadOnlyList<Group> groups, string resources, CheckReport report)
    {
        if (groups.Count == 0) report.Fail($"the {what}s have no themes");
        foreach (var name in groups.GroupBy(g => g.Name).Where(n => n.Count() > 1).Select(n => n.Key))
            report.Fail($"{what} theme {name} is listed twice");
        var owner = new Dictionary<string, string>();
        var listed = items.ToHashSet();
        foreach (var group in groups)
        {
            if (string.IsNullOrWhiteSpace(group.Name)) report.Fail($"a {what} theme has no name");
            if (group.Members.Count == 0) report.Fail($"{what} theme {group.Name} is empty");
            DataChecks.Pictures(resources, [group.Icon], $"{what} theme {group.Name} tab", report);
            foreach (string member in group.Members)
            {
                if (!listed.Contains(member)) report.Fail($"{what} theme {group.Name} holds {member}, which is not listed");
                else if (!owner.TryAdd(member, group.Name)) report.Fail($"{what} {member} is in themes {owner[member]} and {group.Name}");
            }
        }
        var homeless = items.Where(i => !owner.ContainsKey(i)).ToList();
        if (homeless.Count > 0)
            report.Fail($"{homeless.Count} {what}(s) in no theme: {string.Join(", ", homeless.Take(5))}");
    }
}
