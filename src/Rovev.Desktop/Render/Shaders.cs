namespace Rovev.Desktop.Render;

/// <summary>The one lit shader: vertex colour × material colour × texture, half-lambert sun, fog, grading.</summary>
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
        uniform vec4 uvTransform; // scale.xy, offset.zw
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragDepth;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDepth = gl_Position.w;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;     // direction the light travels, world space
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform vec4 fogColor;     // rgb, a = 1 when fog is on
        uniform vec2 fogRange;     // start, end
        uniform vec3 grade;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            // Our triangles are clockwise from the front, so GL sees fronts as its back faces.
            if (gl_FrontFacing) n = -n;
            float d = dot(n, -lightDir);
            float wrap = clamp(d * 0.6 + 0.4, 0.0, 1.0);
            vec3 lit = base.rgb * (ambient + lightColor * wrap * 0.85) + emission;
            vec3 rgb = mix(lit, base.rgb + emission, unlit);
            if (fogColor.a > 0.5)
            {
                float f = clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                rgb = mix(rgb, fogColor.rgb, f);
            }
            finalColor = vec4(rgb * grade, base.a);
        }
        """;
}
