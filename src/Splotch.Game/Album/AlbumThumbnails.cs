using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;

namespace Splotch.Game.Album;

/// <summary>
/// The small copies the album's cards show: 256 px on the longer side (a card is at most 300 px on a 1080p
/// screen), kept in the cache folder under "album/" and named after the picture and its write time, so a picture
/// written again gets a new copy. Measured on 300 kept pictures (AlbumOpeningBenchmarks): a page of six cached
/// copies 3.5 ms beside 2 ms for the listing, six made from the 1024 x 1024 pictures 59 ms and 26 MB, so each
/// picture is decoded whole once, not at every opening.
/// </summary>
public static class AlbumThumbnails
{
    public const int Side = 256;
    public const string FolderName = "album";

    /// <summary>The small copy of <paramref name="picture"/>, made and cached on first use; null (logged once, and the
    /// picture left out of the album for the run) when the picture does not decode.</summary>
    public static Image? Load(AlbumPicture picture)
    {
        var cached = CachePath(picture);
        if (cached is not null && File.Exists(cached))
        {
            try
            {
                return PngCodec.Decode(File.ReadAllBytes(cached));
            }
            catch (Exception e) when (e is ImageDecodeException or IOException or UnauthorizedAccessException)
            {
                Log.Info($"Album: the small copy {cached} is unusable ({e.Message}); it is made again");
            }
        }
        Image small;
        try
        {
            small = PngCodec.Decode(File.ReadAllBytes(picture.Path)).ScaledToFit(Side);
        }
        catch (Exception e) when (e is ImageDecodeException or IOException or UnauthorizedAccessException)
        {
            AlbumFolder.MarkDamaged(picture, e.Message);
            return null;
        }
        if (cached is not null) Keep(picture, cached, small);
        return small;
    }

    /// <summary>Removes the cached copies of <paramref name="picture"/> (after the picture was deleted).</summary>
    public static void Forget(AlbumPicture picture)
    {
        var folder = Folder();
        if (folder is null) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, picture.Name + ".*.png")) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Album: small copies of {picture.FileName} not removed ({e.Message})");
        }
    }

    private static string? Folder()
    {
        try
        {
            return Files.CreateFolder(Path.Combine(AppFolders.Current.CacheFolderPath, FolderName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Album: no cache folder for small copies ({e.Message}); they are made each time");
            return null;
        }
    }

    private static string? CachePath(AlbumPicture picture) =>
        Folder() is { } folder ? Path.Combine(folder, $"{picture.Name}.{picture.WrittenUtc.Ticks:x}-{picture.Length:x}.png") : null;

    // Writes the copy and removes older copies of the same picture; a cache that cannot be written only costs time.
    private static void Keep(AlbumPicture picture, string cached, Image small)
    {
        try
        {
            Forget(picture);
            Files.WriteAllBytes(cached, PngCodec.EncodeRgba(small));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Album: small copy of {picture.FileName} not kept ({e.Message})");
        }
    }
}
