namespace Splotch.ContentBuilder.Stickers;

/// <summary>One theme of the sticker palette and its pictures, in palette order.</summary>
public sealed record StickerTheme(string Name, IReadOnlyList<string> Hexcodes);

/// <summary>
/// The sticker pictures by theme, in palette order. Each theme fills whole palette pages, so a page
/// never mixes two themes.
/// </summary>
public static class StickerCatalog
{
    public static readonly IReadOnlyList<StickerTheme> Themes =
    [
        // The eighth is the unicorn: it faces one way, so a mirrored copy looks different.
        new("animals", [
            "1F431", "1F436", "1F430", "1F43C", "1F438", "1F981", "1F42F", "1F984",
            "1F428", "1F98A", "1F427", "1F425", "1F42C", "1F433", "1F419", "1F422",
            "1F98B", "1F41E", "1F41D", "1F40C", "1F992", "1F993", "1F418", "1F99C"]),
        new("food", [
            "1F34E", "1F353", "1F34C", "1F349", "1F347", "1F352", "1F34A", "1F34D",
            "1F955", "1F366", "1F369", "1F36D", "1F382", "1F9C1", "1F355", "1F36A"]),
        new("vehicles", [
            "1F697", "1F695", "1F68C", "1F682", "1F693", "1F692", "1F691", "1F69C",
            "1F69A", "1F680", "2708", "1F681", "26F5", "1F6A2", "1F6B2", "1F6F8"]),
        new("nature", [
            "1F308", "1F31E", "1F319", "2B50", "1F31F", "2601", "26C4", "2744",
            "1F33C", "1F337", "1F33B", "1F339", "1F333", "1F335", "1F340", "1F344"]),
        new("faces", [
            "1F600", "1F60D", "1F60E", "1F61C", "1F973", "1F917", "1F60A", "1F602",
            "1F929", "1F607", "1F61B", "1F92A", "1F970", "1F609", "1F618", "1F920"]),
        new("objects", [
            "2764", "1F49B", "1F499", "1F49A", "1F49C", "1F388", "1F381", "1F451",
            "1F380", "1F389", "1F9F8", "1FA81", "26BD", "1F3B8", "1F941", "1F3A8"]),
    ];

    /// <summary>Every picture in palette order.</summary>
    public static IReadOnlyList<string> Hexcodes => Themes.SelectMany(t => t.Hexcodes).ToList();
}
