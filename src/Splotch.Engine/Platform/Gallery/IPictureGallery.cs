namespace Splotch.Engine.Platform.Gallery;

/// <summary>Where the user keeps pictures: a finished picture is copied there so it can be found outside the game.</summary>
public interface IPictureGallery
{
    /// <summary>Copies the picture file at <paramref name="file"/> into the gallery; returns the copy's path, or null
    /// (logged) when it could not be copied.</summary>
    string? Add(string file);

    /// <summary>The folder the pictures are copied into, which the album shows; null for a gallery that is no folder.</summary>
    string? Folder => null;
}
