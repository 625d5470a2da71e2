using Raylib_cs;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>Where drawing goes: the window's framebuffer or an off-screen render texture.</summary>
public readonly struct DrawTarget
{
    private DrawTarget(RenderTexture2D? texture, int width, int height)
    {
        Texture = texture;
        Width = width;
        Height = height;
    }

    /// <summary>The render texture, or null for the window.</summary>
    public RenderTexture2D? Texture { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The window, at its current render size.</summary>
    public static DrawTarget Screen => new(null, RL.GetRenderWidth(), RL.GetRenderHeight());

    public static DrawTarget Of(RenderTexture2D texture) => new(texture, texture.Texture.Width, texture.Texture.Height);

    /// <summary>Makes this the target again after another target was used (the window needs nothing).</summary>
    internal void Resume()
    {
        if (Texture is { } texture) RL.BeginTextureMode(texture);
    }
}
