namespace Rovev.Desktop.Render;

/// <summary>
/// The lit shader, in a plain and a textured build: vertex colour × material colour (× texture),
/// half-lambert sun, emission, fog, grading; and the sky and edge-smoothing passes. On a CPU rasteriser every per-pixel operation costs, and a
/// branch on a uniform still runs both sides there, so the plain build never touches a texture and almost
/// everything is worked out per vertex:
/// - the sun, because our scenery is low-poly with flat faces, where that looks the same;
/// - grading and emission, which are the same for every pixel of a draw;
/// - the fog distance, which is linear in view depth and so interpolates exactly. Only its clamp stays
///   per pixel: a big ground quad spans the whole fog range, where a clamped vertex value would not.
/// </summary>
internal static class Shaders
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform; // scale.xy, offset.zw
        uniform vec3 lightDir;    // direction the light travels, world space
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform vec3 grade;
        uniform vec3 emission;    // already graded
        uniform vec4 fogColor;    // rgb, a = 1 when fog is on
        uniform vec2 fogRange;    // start, end
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec4 fragLit;         // graded vertex colour x material colour x light
        out float fragFog;        // fog amount before its clamp
        void main()
        {
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            #endif
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float wrap = clamp(dot(n, -lightDir) * 0.6 + 0.4, 0.0, 1.0);
            vec3 light = mix(ambient + lightColor * wrap * 0.85, vec3(1.0), unlit);
            vec4 c = colDiffuse * vertexColor;
            fragLit = vec4(c.rgb * light * grade, c.a);
            #ifndef TEXTURED
            fragLit.rgb += emission;  // with a texture it is added after the texture's colour
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragFog = fogColor.a * (gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
        }
        """;

    private const string FragmentSource = """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 emission;     // already graded
        #endif
        in vec4 fragLit;
        in float fragFog;
        uniform vec3 fogTint;      // fog colour, graded
        out vec4 finalColor;
        void main()
        {
            vec3 c = fragLit.rgb;
            float a = fragLit.a;
            #ifdef TEXTURED
            vec4 t = texture(texture0, fragTexCoord);
            c = c * t.rgb + emission;
            a *= t.a;
            #endif
            finalColor = vec4(mix(c, fogTint, clamp(fragFog, 0.0, 1.0)), a);
        }
        """;

    private static string Defines(bool textured) => "#version 330\n" + (textured ? "#define TEXTURED\n" : "");

    /// <summary>The fragment stage for the plain or the textured build.</summary>
    public static string Fragment(bool textured) => Defines(textured) + FragmentSource;

    /// <summary>
    /// The sky dome and the sun, coloured per vertex and pinned to the far plane, so the depth test paints
    /// them only where nothing else was drawn.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = p.xyww;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor.rgb, 1.0); }
        """;

    /// <summary>
    /// Edge smoothing on the finished picture. A CPU rasteriser runs both sides of every branch and pays
    /// per texel it reads, so this reads three, unfiltered: the pixel and its two diagonal neighbours.
    /// Any edge but one lying exactly along that diagonal puts them on opposite sides; there the pixel
    /// leans towards their mean, which steps the staircase down. Elsewhere it stays sharp.
    /// </summary>
    public const string FxaaFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;        // 1 / size
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            ivec2 size = textureSize(texture0, 0);
            ivec2 p = clamp(ivec2(fragTexCoord * vec2(size)), ivec2(1), size - 2);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 a = texelFetch(texture0, p + ivec2(1, 1), 0).rgb;
            vec3 b = texelFetch(texture0, p - ivec2(1, 1), 0).rgb;
            float lm = luma(m), la = luma(a), lb = luma(b);
            float contrast = abs(la - lb) + abs(lm - 0.5 * (la + lb));
            float k = clamp((contrast - 0.04) * 4.0, 0.0, 0.6);
            finalColor = vec4(mix(m, 0.5 * (a + b), k), 1.0);
        }
        """;

    /// <summary>The vertex stage for the plain or the textured build.</summary>
    public static string Vertex(bool textured) => Defines(textured) + VertexSource;
}
