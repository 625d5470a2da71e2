using Splotch.Content;
using Splotch.Engine.Imaging;
using Splotch.Engine.Serialization;
using Splotch.Engine.Mathematics;

namespace Splotch.Game.Tests.Support;

/// <summary>
/// A resources folder for the shadow game: category 1 with five pictures (picture 2 without a flat version, picture 3
/// without a silhouette), category 2 with three, category 3 with four, the menu's list of the three, and the fixture's
/// sounds. Pictures are 8 × 8.
/// </summary>
public static class ShadowFixture
{
    private static readonly Lazy<string> Folder = new(Write);

    public static string Resources => Folder.Value;

    private static string Write()
    {
        var root = Path.Combine(Path.GetTempPath(), "splotch-shadow-fixture", Guid.NewGuid().ToString("N"));
        for (int i = 1; i <= 5; i++) Picture(root, 1, i, shadow: i != 3, flat: i != 2);
        for (int i = 1; i <= 3; i++) Picture(root, 2, i);
        for (int i = 1; i <= 4; i++) Picture(root, 3, i);
        // the menu's list names all three; only 1 and 3 can fill a level
        var list = new CategoryListFile { categories = [.. new[] { "1", "2", "3" }.Select(id => new CategoryEntry { id = id, name = "Category " + id, icon = $"{id}/1" })] };
        File.WriteAllText(Path.Combine(root, CategoryListFile.ResourcePath + ".json"), JsonFields.ToJson(list));
        var sounds = Path.Combine(root, "sounds");
        Directory.CreateDirectory(sounds);
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFixture.Resources, "sounds")))
            File.Copy(file, Path.Combine(sounds, Path.GetFileName(file)));
        return root;
    }

    private static void Picture(string root, int category, int picture, bool shadow = true, bool flat = true)
    {
        var folder = Path.Combine(root, category.ToString());
        Directory.CreateDirectory(Path.Combine(folder, "Pic"));
        Png(Path.Combine(folder, $"{picture}.png"), new Color(1f, 0.5f, 0f));
        if (shadow) Png(Path.Combine(folder, $"{picture}_.png"), new Color(0.2f, 0.2f, 0.3f));
        if (flat) Png(Path.Combine(folder, "Pic", $"{picture}.png"), new Color(1f, 0.6f, 0.1f));
    }

    private static void Png(string path, Color color)
    {
        var image = new Image(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) image.SetPixel(x, y, color);
        File.WriteAllBytes(path, PngCodec.EncodeRgba(image));
    }
}
