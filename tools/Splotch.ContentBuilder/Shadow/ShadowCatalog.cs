/*
 * Holds the fixed table that ShadowBuilder turns into folders, pictures and the category list. An
 * id becomes a folder name and part of an icon name, and a hexcode is passed to the renderer as
 * the key of its picture.
 */
namespace Splotch.ContentBuilder.Shadow;

/// <summary>One category of the shadow game: its id ("1" to "12"), display name, and pictures in order.</summary>
public sealed record ShadowCategory(string Id, string Name, IReadOnlyList<string> Hexcodes);

/// <summary>The shadow game's twelve categories.</summary>
public static class ShadowCatalog
{
    /// <summary>
    /// Each list below holds 10 to 12 pictures, within these bounds.
    /// </summary>
    public const int MinPictures = 4, MaxPictures = 19;

    /// <summary>
    /// Ids must be unique, because a repeated one would make ShadowBuilder delete the folder it had
    /// just filled. Order matters within a list: "1F408" is second in "1", so it becomes 1/2.png,
    /// 1/2_.png and 1/Pic/2.png, and inserting a code before it renumbers it and those after. The
    /// first code also supplies the icon.
    /// </summary>
    public static readonly IReadOnlyList<ShadowCategory> Categories =
    [
        new("1", "Animals", ["1F415", "1F408", "1F40E", "1F404", "1F416", "1F411", "1F418", "1F992", "1F407", "1F43F", "1F994", "1F998"]),
        new("2", "Birds", ["1F414", "1F413", "1F424", "1F426", "1F427", "1F54A", "1F986", "1F9A2", "1F989", "1F9A9", "1F99A", "1F99C"]),
        new("3", "Sea", ["1F433", "1F42C", "1F41F", "1F420", "1F421", "1F988", "1F419", "1F980", "1F99E", "1F991", "1F9AD", "1F41A"]),
        new("4", "Bugs", ["1F40C", "1F98B", "1F41B", "1F41C", "1F41D", "1FAB2", "1F41E", "1F997", "1F577", "1FAB1"]),
        new("5", "Fruit", ["1F347", "1F349", "1F34A", "1F34B", "1F34C", "1F34D", "1F34E", "1F350", "1F352", "1F353"]),
        new("6", "Vegetables", ["1F345", "1F951", "1F346", "1F954", "1F955", "1F33D", "1F336", "1FAD1", "1F952", "1F966", "1F9C5", "1F344"]),
        new("7", "Sweets", ["1F366", "1F368", "1F369", "1F36A", "1F382", "1F9C1", "1F36D", "1F36C", "1F95E", "1F355", "1F354", "1F950"]),
        new("8", "Cars", ["1F697", "1F68C", "1F691", "1F692", "1F69A", "1F69C", "1F3CE", "1F3CD", "1F6B2", "1F6F4"]),
        new("9", "Travel", ["2708", "1F681", "1F680", "1F6F8", "26F5", "1F6A2", "1F6F6", "1F682", "1FA82", "1F6F0"]),
        new("10", "Nature", ["1F33B", "1F337", "1F339", "1F33A", "1F33C", "1F333", "1F332", "1F334", "1F335", "1F341", "1F308", "26C4"]),
        new("11", "Music", ["1F3B8", "1F3B9", "1F3BA", "1F3BB", "1FA95", "1F941", "1FA98", "1F3B7", "1FA87", "1FA88", "1FA97", "1F3A4"]),
        new("12", "Toys", ["26BD", "1FA81", "1F388", "1F9F8", "1FA80", "1F3B2", "1FA86", "1F381", "1F6F9", "1FA85", "1F3D3", "1F9E9"]),
    ];
}
