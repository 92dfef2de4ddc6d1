namespace Rovev.Desktop.Render;

/// <summary>
/// The lit shader, in a plain and a textured build: vertex colour × material colour (× texture),
/// half-lambert sun, emission, fog, grading. On a CPU rasteriser every per-pixel operation costs, and a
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

    public const string PlainFragment = """
        #version 330
        in vec4 fragLit;
        in float fragFog;
        uniform vec3 fogTint;      // fog colour, graded
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragLit.rgb, fogTint, clamp(fragFog, 0.0, 1.0)), fragLit.a);
        }
        """;

    public const string TexturedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragLit;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 emission;     // already graded
        uniform vec3 fogTint;      // fog colour, graded
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragLit * texture(texture0, fragTexCoord);
            finalColor = vec4(mix(base.rgb + emission, fogTint, clamp(fragFog, 0.0, 1.0)), base.a);
        }
        """;

    /// <summary>The vertex stage for the plain or the textured build.</summary>
    public static string Vertex(bool textured) => "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + VertexSource;
}
