using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;

namespace Splotch.Engine.Resources;

/// <summary>
/// Content files addressed by a path without extension relative to a root folder ("3/7", "3/Pic/7",
/// "sounds/click"), with "/" between folders. A path that names no file yields null; a path that tries
/// to leave the root (a ".." part, a rooted path) is refused with a log line and yields null, as does a
/// file that cannot be read.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>Extensions tried, in this order, when a path is looked up.</summary>
    public static readonly IReadOnlyList<string> Extensions = [".png", ".json", ".txt", ".wav", ".ogg"];

    private static readonly string[] TextExtensions = [".json", ".txt"];
    private static readonly string[] ImageExtensions = [".png"];
    private static ResourceStore? s_packed;

    // Held weakly: a picture stays shared while anything uses it, and a run that has left a page or a scene
    // does not keep every picture it ever decoded.
    private readonly Dictionary<string, WeakReference<Image>> _images = new(StringComparer.Ordinal);

    public ResourceStore(string root) => Root = Path.GetFullPath(root);

    /// <summary>The app's packed content, rooted at <see cref="AssetPaths.Resources"/>: the store of a run given no
    /// other. Its files do not change while the app runs, so one store serves every run that uses it.</summary>
    public static ResourceStore Packed
    {
        get
        {
            if (Volatile.Read(ref s_packed) is { } packed) return packed;
            Interlocked.CompareExchange(ref s_packed, new ResourceStore(AssetPaths.Resources), null);
            return s_packed!;
        }
    }

    /// <summary>The store the game loads from: the current run's (<see cref="RunServices.Resources"/>), or
    /// <see cref="Packed"/> on a thread with no run (work done ahead of the run, such as warming caches).</summary>
    public static ResourceStore Shared => Runtime.CurrentOrNull?.Services.Resources ?? Packed;

    /// <summary>Full path of the root folder.</summary>
    public string Root { get; }

    /// <summary>Whether a file with one of the <see cref="Extensions"/> exists for <paramref name="path"/>.</summary>
    public bool Exists(string path) => TryFind(path) is not null;

    /// <summary>Full file path of the resource, trying <see cref="Extensions"/> in order; null when there is none.</summary>
    public string? TryFind(string path) => Find(path, Extensions);

    /// <summary>All bytes of the resource and its file's extension (with the dot); null when there is none.</summary>
    public byte[]? LoadBytes(string path, out string? extension)
    {
        extension = null;
        var file = TryFind(path);
        if (file is null) return null;
        var bytes = Read(file, File.ReadAllBytes);
        if (bytes is not null) extension = Path.GetExtension(file);
        return bytes;
    }

    /// <summary>The text of a .json or .txt resource; null when there is none.</summary>
    public string? LoadText(string path)
    {
        var file = Find(path, TextExtensions);
        return file is null ? null : Read(file, File.ReadAllText);
    }

    /// <summary>
    /// The picture of a .png resource; null when there is none or it is not a picture file. Its pixels are decoded
    /// when first asked for (a drawn picture is decoded on its first draw), and read again from the file after they
    /// were let go; a file damaged past its header then logs and gives transparent pixels. The same image is returned
    /// for the same path while anything still holds it, so changes to its pixels are seen by every user; once
    /// nothing does, it is made again when next asked for.
    /// </summary>
    public Image? LoadImage(string path)
    {
        lock (_images)
        {
            if (_images.TryGetValue(path, out var cached) && cached.TryGetTarget(out var live)) return live;
        }
        var file = Find(path, ImageExtensions);
        var bytes = file is null ? null : Read(file, File.ReadAllBytes);
        if (bytes is null) return null;
        (int Width, int Height) size;
        try
        {
            size = PngCodec.ReadSize(bytes);
        }
        catch (ImageDecodeException e)
        {
            Log.Error($"Resource \"{path}\" ({file}) is not a readable picture: {e.Message}");
            return null;
        }
        var image = new Image(size.Width, size.Height, PixelFormat.Rgba32, () => Decode(path, file!, size));
        lock (_images)
        {
            if (_images.TryGetValue(path, out var raced) && raced.TryGetTarget(out var other)) return other;
            _images[path] = new WeakReference<Image>(image);
        }
        return image;
    }

    private static byte[] Decode(string path, string file, (int Width, int Height) size)
    {
        try
        {
            var image = PngCodec.Decode(File.ReadAllBytes(file));
            if ((image.Width, image.Height) == size) return (image.Format == PixelFormat.Rgba32 ? image : image.ConvertTo(PixelFormat.Rgba32)).Pixels;
            Log.Error($"Resource \"{path}\" ({file}) changed its size from {size.Width}x{size.Height} to {image.Width}x{image.Height}; it shows as transparent");
        }
        catch (Exception e) when (e is ImageDecodeException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource \"{path}\" ({file}) is not a readable picture: {e.Message}; it shows as transparent");
        }
        return new byte[size.Width * size.Height * 4];
    }

    private string? Find(string path, IEnumerable<string> extensions)
    {
        if (!IsAcceptable(path))
        {
            Log.Error($"Resource path \"{path}\" refused: it must be a relative path inside the resources folder.");
            return null;
        }
        var basePath = Path.Combine(Root, path);
        foreach (var extension in extensions)
        {
            var file = basePath + extension;
            if (File.Exists(file)) return file;
        }
        return null;
    }

    private bool IsAcceptable(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\') || path.Contains('\0') || Path.IsPathRooted(path)) return false;
        foreach (var part in path.Split('/'))
        {
            if (part is "" or "." or "..") return false;
        }
        var full = Path.GetFullPath(Path.Combine(Root, path));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    private static T? Read<T>(string file, Func<string, T> read) where T : class
    {
        try
        {
            return read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource file {file} could not be read: {e.Message}");
            return null;
        }
    }
}
