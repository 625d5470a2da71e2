namespace Splotch.Engine.Platform.Gallery;

/// <summary>Where the user keeps pictures: a finished picture is copied there so it can be found outside the game.</summary>
public interface IPictureGallery
{
    /// <summary>Copies the picture file at <paramref name="file"/> into the gallery, under <paramref name="name"/> (a bare
    /// file name; null keeps the file's own); returns the copy's path, or null (logged) when nothing was saved. A file
    /// that was there under that name before stays whole when the copy fails.</summary>
    string? Add(string file, string? name = null);

    /// <summary>The folder the pictures are copied into, which the album shows; null for a gallery that is no folder.</summary>
    string? Folder => null;
}
