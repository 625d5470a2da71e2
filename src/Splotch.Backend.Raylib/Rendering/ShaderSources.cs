namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// GLSL 330 programs for sprites. They keep Raylib's attribute and uniform names (vertexPosition,
/// vertexTexCoord, vertexColor, mvp, texture0, colDiffuse), so Raylib's batch feeds them as it
/// feeds its default shader; the vertex color is the renderer's color.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Passes the submitted position on, so patterns can tile in the sprites' own coordinates.</summary>
    public const string SpriteVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragPosition;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A sprite, optionally with a pattern (PATTERN: the sprite's alpha is the shape, "_SubTex"
    /// laid over it by the tiling uniforms, times the vertex color) and optionally masked (MASKED:
    /// alpha times whether the mask texture holds any of maskBits at this pixel of the target, or
    /// whether it holds none when maskOutside is 1).
    /// </summary>
    public const string SpriteFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        #ifdef PATTERN
        uniform sampler2D _SubTex;
        // pattern uv = texture uv * patternFromTexCoord.xy + position * patternFromPosition.xy + patternFromTexCoord.zw
        uniform vec4 patternFromTexCoord;
        uniform vec4 patternFromPosition;
        #endif
        #ifdef MASKED
        uniform sampler2D maskTexture;
        uniform vec2 targetSize;
        uniform float maskOutside;
        // per channel, the bits (0..255) the item's masks were written with
        uniform vec4 maskBits;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
        #ifdef PATTERN
            vec2 patternUv = fragTexCoord * patternFromTexCoord.xy + fragPosition * patternFromPosition.xy + patternFromTexCoord.zw;
            vec4 pattern = texture(_SubTex, patternUv);
            vec4 color = vec4(pattern.rgb, pattern.a * texel.a) * fragColor * colDiffuse;
        #else
            vec4 color = texel * fragColor * colDiffuse;
        #endif
        #ifdef MASKED
            ivec4 written = ivec4(texture(maskTexture, gl_FragCoord.xy / targetSize) * 255.0 + 0.5);
            float covered = any(notEqual(written & ivec4(maskBits), ivec4(0))) ? 1.0 : 0.0;
            color.a *= mix(covered, 1.0 - covered, maskOutside);
        #endif
            if (color.a <= 0.0) discard;
            finalColor = color;
        }
        """;

    /// <summary>Writes a mask: maskValue wherever the mask sprite's alpha passes the cutoff (opaque white, or one bit
    /// added to what other masks wrote there).</summary>
    public const string MaskFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float alphaCutoff;
        uniform vec4 maskValue;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a * fragColor.a <= alphaCutoff) discard;
            finalColor = maskValue;
        }
        """;

    public static string SpriteFragmentWith(bool pattern, bool masked) =>
        "#version 330\n" + (pattern ? "#define PATTERN\n" : "") + (masked ? "#define MASKED\n" : "") + SpriteFragment;
}
