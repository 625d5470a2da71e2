using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;

namespace Splotch.Game.Coloring.Pictures;

/// <summary>
/// Picture files: RGB PNGs named after a picture name, in the folder "images" of the app's data folder.
/// A name that could reach outside that folder is refused; a write replaces the old file in one step;
/// a file that does not decode counts as missing. A write that fails (a folder that cannot be written, a full
/// disk) keeps the old file, is logged once a run (<see cref="PictureKeeping"/>) and returns null.
/// </summary>
public static class PictureFiles
{
    public const string FolderName = "images";

    private static readonly RunLocal<bool> s_tidied = new(() => false);

    /// <summary>The pictures folder, created if missing; the first use in a run removes what writes of an earlier run,
    /// killed halfway, left behind.</summary>
    public static string Folder
    {
        get
        {
            var folder = Files.CreateFolder(FolderPath);
            if (!s_tidied.Value)
            {
                s_tidied.Value = true;
                int removed = Files.RemoveUnfinishedWrites(folder);
                if (removed > 0) Log.Info($"Pictures folder {folder}: removed {removed} unfinished writes of an earlier run");
            }
            return folder;
        }
    }

    private static string FolderPath => Path.Combine(AppFolders.Current.DataFolderPath, FolderName);

    // Made when it can be; a folder that cannot be made is what a write then reports.
    private static string FolderIfPossible
    {
        get
        {
            try
            {
                return Folder;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return FolderPath;
            }
        }
    }

    /// <summary>Whether <paramref name="name"/> stays inside the pictures folder: no path separator, no "..".
    /// An unset name counts as empty, which names the file ".png".</summary>
    public static bool IsAcceptableName(string? name)
    {
        name ??= "";
        return name.IndexOfAny(['/', '\\', '\0']) < 0 && !name.Contains("..", StringComparison.Ordinal);
    }

    /// <summary>Full path of the picture file of <paramref name="name"/>, creating the folder when it can; null
    /// (logged) for a refused name.</summary>
    public static string? PathOf(string? name)
    {
        if (!IsAcceptableName(name))
        {
            Log.Error($"Picture name \"{name}\" refused: it must not hold a path separator or \"..\"");
            return null;
        }
        return Path.Combine(FolderIfPossible, (name ?? "") + ".png");
    }

    /// <summary>Writes <paramref name="image"/> as an RGB PNG, replacing the old file; returns the path, or null
    /// when the name is refused or the file cannot be written.</summary>
    public static string? Write(string? name, Image image)
    {
        var path = PathOf(name);
        if (path is null) return null;
        try
        {
            Files.WriteAllBytes(path, PngCodec.EncodeRgb(image));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PictureKeeping.WriteFailed(path, e.Message);
            return null;
        }
        Log.Info("Saved to " + path);
        return path;
    }

    /// <summary>Whether a picture file of that name exists (a refused name has none).</summary>
    public static bool Exists(string? name) => PathOf(name) is { } path && Files.FileExists(path);

    /// <summary>The decoded picture, or null when there is no file, the name is refused, or the file does not decode.
    /// It keeps the file's bytes to decode its pixels again after they were let go. A <paramref name="maxSide"/> above 0
    /// shrinks a larger picture to fit it, for a picture drawn small.</summary>
    public static Image? Read(string? name, int maxSide = 0)
    {
        var path = PathOf(name);
        if (path is null) return null;
        bool exists = Files.FileExists(path);
        Log.Debug(path + " " + (exists ? "True" : "False"));
        if (!exists) return null;
        try
        {
            var file = Files.ReadAllBytes(path);
            var image = PngCodec.Decode(file).ScaledToFit(maxSide);
            // The file's bytes are a small fraction of its pixels and do not change when the file is written again:
            // the pixels may go once the picture is on the GPU.
            image.ReloadWith(() => PngCodec.Decode(file).ScaledToFit(maxSide).Pixels);
            return image;
        }
        catch (Exception e) when (e is ImageDecodeException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture file {path} cannot be read ({e.Message}); it counts as missing");
            return null;
        }
    }
}
