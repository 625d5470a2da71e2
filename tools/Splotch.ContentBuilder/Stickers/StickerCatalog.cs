/*
 * Holds one flat list that fixes two things at once: a picture's number, from its position, and
 * its palette tab, from its theme. The list is joined from runs, each made by Of from one theme
 * and its hexcodes, and a theme may have several runs. StickerBuilder walks the list to number the
 * files, then filters it by theme, so a theme's runs come together under one tab, in number order.
 * Hexcodes is a plain view of the same list, built anew on each read, and its index k matches
 * entry k.
 */
using Splotch.ContentBuilder.Themes;

namespace Splotch.ContentBuilder.Stickers;

/// <summary>One sticker picture and the theme of the palette it belongs to.</summary>
public sealed record StickerSource(string Hexcode, Theme Theme);

/// <summary>
/// The sticker pictures in number order: entry k is stickers/k+1, pressed in replays as "Sticker" + (k + 1), so a
/// new picture always goes at the end and an entry never moves. The palette shows each theme's pictures in this
/// order under the theme's tab.
/// </summary>
public static class StickerCatalog
{
    /// <summary>
    /// Numbers run on across the Of calls, so a hexcode added inside an earlier call shifts each
    /// one after it: a 25th animal in the first call would push 1F34E from 25 to 26. A new animal
    /// therefore needs another Of call for its theme after the last one here. Holidays shows how
    /// split runs work: its calls give 94 and 95, then 97 and 98 after the single Fantasy picture
    /// at 96, then 284 to 300, and its tab lists them in that order. The list ends at 338.
    /// </summary>
    public static readonly IReadOnlyList<StickerSource> Stickers =
    [
        // 1 to 104.
        // The eighth is the unicorn: it faces one way, so a mirrored copy looks different. It stays with the
        // animals, where the first page of the palette shows it beside the cat.
        .. Of(ThemeCatalog.Animals,
            "1F431", "1F436", "1F430", "1F43C", "1F438", "1F981", "1F42F", "1F984",
            "1F428", "1F98A", "1F427", "1F425", "1F42C", "1F433", "1F419", "1F422",
            "1F98B", "1F41E", "1F41D", "1F40C", "1F992", "1F993", "1F418", "1F99C"),
        .. Of(ThemeCatalog.Food,
            "1F34E", "1F353", "1F34C", "1F349", "1F347", "1F352", "1F34A", "1F34D",
            "1F955", "1F366", "1F369", "1F36D", "1F382", "1F9C1", "1F355", "1F36A"),
        .. Of(ThemeCatalog.Vehicles,
            "1F697", "1F695", "1F68C", "1F682", "1F693", "1F692", "1F691", "1F69C",
            "1F69A", "1F680", "2708", "1F681", "26F5", "1F6A2", "1F6B2", "1F6F8"),
        .. Of(ThemeCatalog.Nature,
            "1F308", "1F31E", "1F319", "2B50", "1F31F", "2601", "26C4", "2744",
            "1F33C", "1F337", "1F33B", "1F339", "1F333", "1F335", "1F340", "1F344"),
        .. Of(ThemeCatalog.Faces,
            "1F600", "1F60D", "1F60E", "1F61C", "1F973", "1F917", "1F60A", "1F602",
            "1F929", "1F607", "1F61B", "1F92A", "1F970", "1F609", "1F618", "1F920",
            "2764", "1F49B", "1F499", "1F49A", "1F49C"),
        .. Of(ThemeCatalog.Holidays, "1F388", "1F381"),
        .. Of(ThemeCatalog.Fantasy, "1F451"),
        .. Of(ThemeCatalog.Holidays, "1F380", "1F389"),
        .. Of(ThemeCatalog.Play, "1F9F8", "1FA81", "26BD", "1F3B8", "1F941", "1F3A8"),
        // 105 on.
        .. Of(ThemeCatalog.Animals,
            "1F435", "1F98D", "1F415", "1F43A", "1F99D", "1F406", "1FACE", "1FACF",
            "1F98C", "1F411", "1F410", "1F42A", "1F999", "1F98F", "1F99B", "1F42D",
            "1F439", "1F407", "1F994", "1F43B", "1F9A5", "1F9A6", "1F998", "1F414",
            "1F426", "1F985", "1F986", "1F9A2", "1F989", "1F9A9", "1F99A", "1F40A",
            "1F40D", "1F995", "1F996", "1FACD", "1F420", "1F421", "1F988", "1F41A",
            "1FABC", "1F980", "1F990", "1F991", "1FAB2"),
        .. Of(ThemeCatalog.Food,
            "1F34B", "1F96D", "1F350", "1F351", "1FAD0", "1F951", "1F346", "1F33D",
            "1F966", "1F35E", "1F950", "1F95E", "1F9C7", "1F354", "1F35F", "1F32D",
            "1F96A", "1F32E", "1F95A", "1F37F", "1F359", "1F363", "1F361", "1F95F",
            "1F367", "1F368", "1F370", "1F967", "1F36B", "1F36C", "1F36F", "2615",
            "1FAD6", "1F379", "1F9CB"),
        .. Of(ThemeCatalog.Vehicles,
            "1F683", "1F684", "1F68A", "1F69D", "1F69E", "1F68E", "1F690", "1F699",
            "1F6FB", "1F69B", "1F3CE", "1F3CD", "1F6F5", "1F6FA", "1F6F4", "1F6FC",
            "1F6F6", "1F6A4", "1F6F3", "26F4", "1F6E5", "1F6E9", "1FA82", "1F6A1",
            "1F6F0"),
        .. Of(ThemeCatalog.Nature,
            "1F490", "1F338", "1FAB7", "1F33A", "1FABB", "1F331", "1FAB4", "1F332",
            "1F334", "2618", "1F341", "1F343", "1FABA", "1F3D4", "26F0", "1F30B",
            "1F3D5", "1F3DD", "1F31B", "2600", "1F31D", "1FA90", "1F320", "26C5",
            "1F326", "1F327", "1F328", "1F329", "2604", "1F30A"),
        .. Of(ThemeCatalog.Faces,
            "1F603", "1F604", "1F601", "1F606", "1FAE0", "1F617", "263A", "1F61A",
            "1F619", "1F60B", "1F61D", "1F914", "1F913", "1F63A", "1F638", "1F639",
            "1F63B", "1F63D", "1F498", "1F49D", "1F496", "1F497", "1F493", "1F49E",
            "1F495"),
        .. Of(ThemeCatalog.Fantasy,
            "1F921", "1F47B", "1F47D", "1F47E", "1F916", "1F47C", "1F9B8", "1F9D9",
            "1F9DA", "1F9DC", "1F9DD", "1F9DE", "1F9CC", "1F52E", "1FA84", "1F48E",
            "1F3F0", "1F409", "1F432"),
        .. Of(ThemeCatalog.Holidays,
            "1F383", "1F384", "1F386", "2728", "1F38A", "1F38F", "1F390", "1F9E3",
            "1F9E4", "1F9E5", "1F6F7", "26F8", "1F56F", "1F3EE", "1F385", "1F936",
            "2603"),
        .. Of(ThemeCatalog.Play,
            "26BE", "1F3C0", "1F3D0", "1F3C8", "1F3BE", "1FA80", "1F3AE", "1F3B2",
            "1F9E9", "1FA85", "1FA86", "1F3B7", "1F3BA", "1FA97", "1F3B9", "1F3BB",
            "1FA87", "1FA88", "1FA89", "1F392", "1F455", "1F457", "1F45F", "1F462",
            "1F452", "1F576", "1F3A0", "1F6DD", "1F3AA", "26FA", "1FAA3", "1F9FA",
            "1F4DA", "1F4F7", "1F4A1", "1F9F2", "E343", "1F3E0"),
    ];

    /// <summary>Every picture in number order.</summary>
    public static IReadOnlyList<string> Hexcodes => Stickers.Select(s => s.Hexcode).ToList();

    /// <summary>
    /// Pairs each hexcode with the one theme given and keeps the argument order, which becomes the
    /// number order. The sequence is lazy, but the spread in Stickers runs through it once while
    /// the static field is set up, so later reads see the same records. Nothing is merged or
    /// sorted: a hexcode listed twice would take two numbers and be drawn to two files.
    /// </summary>
    private static IEnumerable<StickerSource> Of(Theme theme, params string[] hexcodes) => hexcodes.Select(h => new StickerSource(h, theme));
}
