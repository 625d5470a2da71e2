namespace Splotch.ContentBuilder.Stickers;

/// <summary>The sticker pictures in palette order: hearts, stars, faces, animals, food, vehicles, party things.</summary>
public static class StickerCatalog
{
    public static readonly IReadOnlyList<string> Hexcodes =
    [
        "2764", "1F49B", "1F499", "1F49A", "1F49C", "2B50", "1F31F", "1F308", "1F31E", "1F319",
        "1F600", "1F60D", "1F60E", "1F61C", "1F973", "1F917",
        "1F984", "1F436", "1F431", "1F43C", "1F438", "1F981", "1F98B", "1F41E", "1F427", "1F42C",
        "1F366", "1F369", "1F36D", "1F353", "1F34E", "1F382", "1F355",
        "1F697", "1F680", "2708", "1F682",
        "1F388", "1F381", "1F451", "1F380", "1F33C", "1F389",
    ];
}
