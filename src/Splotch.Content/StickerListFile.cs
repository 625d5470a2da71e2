namespace Splotch.Content;

/// <summary>"stickers.json": the sticker pictures' resource paths in palette order.</summary>
public sealed class StickerListFile
{
    public const string ResourcePath = "stickers";

    public List<string> stickers = [];
}
