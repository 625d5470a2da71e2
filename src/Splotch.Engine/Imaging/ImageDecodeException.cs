namespace Splotch.Engine.Imaging;

/// <summary>Thrown when bytes cannot be decoded as a picture.</summary>
public sealed class ImageDecodeException : Exception
{
    public ImageDecodeException(string message) : base(message)
    {
    }
}
