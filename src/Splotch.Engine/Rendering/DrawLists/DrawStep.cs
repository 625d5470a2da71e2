using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering.DrawLists;

/// <summary>The drawing state a step's item needs: the kind of shader and whether it reads a mask.</summary>
public enum DrawRun : byte
{
    Plain,
    Additive,
    Pattern,
    Masked,
    MaskedPattern,
}

/// <summary>A mask pass written just before a step, when the masks are not written in layers.</summary>
public enum MaskPass : byte
{
    None,

    /// <summary>The step's masks, clearing and writing only within <see cref="DrawStep.PassBox"/>.</summary>
    InBox,

    /// <summary>The step's masks over the whole target: an item shown outside its masks reads it everywhere.</summary>
    Whole,
}

/// <summary>
/// One item of a <see cref="DrawPlan"/>: what to draw, which state to be in, and how it meets its masks. Items that
/// would show nothing (inside masks they do not have, a pattern overlay without a pattern) have no step.
/// Boxes are in target pixels, origin bottom-left and y up, as <see cref="CameraDrawList.WorldToPixel"/> gives them.
/// </summary>
public struct DrawStep
{
    /// <summary>Position of the item in its list's <see cref="CameraDrawList.Items"/>.</summary>
    public int Item;

    public DrawRun Run;

    /// <summary>A masked item that shows only outside its masks.</summary>
    public bool Outside;

    /// <summary>The state differs from the previous step's (or a mask pass came between): end that run, begin this one.</summary>
    public bool StartsRun;

    /// <summary>Same run as the previous step, but another pattern or tiling of it.</summary>
    public bool PatternChanges;

    /// <summary>The pattern of a pattern run.</summary>
    public Texture2D? Pattern;

    /// <summary>Without mask layers: the mask pass to write (the item's masks) before this step.</summary>
    public MaskPass Pass;

    /// <summary>The box of <see cref="MaskPass.InBox"/>: the union of the masks' boxes.</summary>
    public Bounds2D PassBox;

    /// <summary>With mask layers: the layer the item's masks are in and their bits in it (bit <c>i</c> for
    /// <see cref="MaskWrite.Bit"/> <c>i</c>); the item sees a pixel as covered where any of those bits is set.</summary>
    public int Layer;

    public uint Bits;

    /// <summary>Where a masked item may draw (its masks' box, as a scissor box); null for anywhere.</summary>
    public Bounds2D? Clip;

    public readonly bool Masked => Run is DrawRun.Masked or DrawRun.MaskedPattern;
}

/// <summary>One mask written into a mask layer before the list is drawn: its pixels with alpha above its cutoff set
/// <see cref="Bit"/> of <see cref="Layer"/>, only within <see cref="Reach"/> (as a scissor box; null for anywhere).</summary>
public struct MaskWrite
{
    public MaskItem Mask;
    public int Layer;
    public int Bit;
    public Bounds2D? Reach;
}
