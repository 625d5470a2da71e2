namespace Splotch.Engine.Rendering;

/// <summary>How a sprite renderer treats the sprite masks whose range covers its drawing order.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None,

    /// <summary>Drawn only where at least one of those masks covers.</summary>
    VisibleInsideMask,

    /// <summary>Drawn only where none of those masks covers.</summary>
    VisibleOutsideMask,
}
