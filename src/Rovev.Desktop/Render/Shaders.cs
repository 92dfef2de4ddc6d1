namespace Rovev.Desktop.Render;

/// <summary>
/// The one lit shader: vertex colour × material colour × texture, half-lambert sun, fog, grading. The
/// sun is worked out per vertex: our scenery is low-poly with flat faces, where that looks the same,
/// and on a CPU rasteriser it saves most of the per-pixel work. Fog stays per pixel, because a big
/// ground quad spans the whole fog range.
/// </summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform; // scale.xy, offset.zw
        uniform vec3 lightDir;    // direction the light travels, world space
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragLit;         // vertex colour x material colour x light; fewer values to interpolate per pixel
        out float fragDepth;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float wrap = clamp(dot(n, -lightDir) * 0.6 + 0.4, 0.0, 1.0);
            vec3 light = mix(ambient + lightColor * wrap * 0.85, vec3(1.0), unlit);
            vec4 c = colDiffuse * vertexColor;
            fragLit = vec4(c.rgb * light, c.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDepth = gl_Position.w;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragLit;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec3 emission;
        uniform vec4 fogColor;     // rgb, a = 1 when fog is on
        uniform vec2 fogRange;     // start, end
        uniform vec3 grade;
        uniform float textured;    // 0 for plain colour: most scenery has no texture to fetch
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragLit;
            if (textured > 0.5) base *= texture(texture0, fragTexCoord);
            vec3 rgb = base.rgb + emission;
            float f = fogColor.a * clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            rgb = mix(rgb, fogColor.rgb, f);
            finalColor = vec4(rgb * grade, base.a);
        }
        """;
}
