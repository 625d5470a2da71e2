namespace Splotch.Engine.Audio;

/// <summary>The encoding of an <see cref="AudioClip"/>'s bytes.</summary>
public enum AudioFormat
{
    Wav,
    Ogg,
}
