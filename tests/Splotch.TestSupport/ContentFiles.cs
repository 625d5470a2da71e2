using Splotch.Engine.Serialization;

namespace Splotch.TestSupport;

/// <summary>Content files for small resources folders, written as the game reads them.</summary>
public static class ContentFiles
{
    /// <summary>Writes <paramref name="file"/> (one of the Splotch.Content types) as "&lt;resourcePath&gt;.json" under <paramref name="root"/>.</summary>
    public static void Write(string root, string resourcePath, object file) =>
        File.WriteAllText(Path.Combine(root, resourcePath + ".json"), JsonFields.ToJson(file));
}
