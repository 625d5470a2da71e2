using Raylib_cs;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>The blend equations sprites are drawn with.</summary>
internal static class Blending
{
    /// <summary>
    /// Straight alpha: colour = src × a + dst × (1 − a), and the target's alpha = a + dst × (1 − a), so an
    /// off-screen target read back keeps the coverage of what was drawn (Raylib's own alpha mode would square it).
    /// </summary>
    public static void Straight()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Added to what lies below: colour = dst + src × a.</summary>
    public static void Additive()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
