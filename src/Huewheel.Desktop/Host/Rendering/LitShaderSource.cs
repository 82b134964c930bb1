/*
 * Holds the GLSL text of the mesh shader's two stages and puts the variant switches in front of
 * it. LitShaderVariant passes both stages through WithSwitches with the same flags, then looks up
 * the scene uniforms and texTransform by name. A uniform renamed only here would get location -1
 * there and its value would be skipped silently.
 */
namespace Huewheel.Desktop.Host;

/// <summary>
/// The shader of meshes: a directional light with soft wrap-around, a sky-to-ground ambient, a faint highlight
/// and exponential distance fog, each object tinted by its own colour. It is built in variants: without
/// TEXTURED it reads no texture, without LIT it skips the light and the highlight.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>The source with the variant's switches in front of it.</summary>
    public static string WithSwitches(string source, bool textured, bool lit)
    {
        // GLSL wants #version ahead of everything but comments and white space, so the stage texts
        // carry none and the defines follow it. Textured but unlit gives "#version 330", then
        // "#define TEXTURED", then the source.
        string switches = (textured ? "#define TEXTURED\n" : "") + (lit ? "#define LIT\n" : "");
        return "#version 330\n" + switches + source;
    }

    /// <summary>
    /// The attribute names, mvp, matModel and matNormal are ones raylib binds by name. Position
    /// goes on in world space, because the fragment stage measures its distance to the eye. The
    /// normal is transformed with w = 0, so no translation reaches it. With scale 2 and offset
    /// 0.25, a texture coordinate of 0.5 becomes 1.25.
    /// </summary>
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform; // offset in xy, scale in zw

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * texTransform.zw + texTransform.xy;
        #else
            fragTexCoord = vertexTexCoord;
        #endif
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The wrapped diffuse is 1 facing the light, about 0.23 side-on (0.3 / 1.3) and 0 from a
    /// cosine of -0.3 down. Ambient runs from 0.7 of its colour on downward faces to 1.0 on upward
    /// ones. The highlight is added after the base colour is multiplied in, so the object's tint
    /// does not colour it, and step removes it from faces turned away from the light. Fog comes
    /// last and leaves alpha alone: density 0.01 at distance 100 keeps about 37% of the colour.
    /// </summary>
    public const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection; // the way the light travels
        uniform vec3 lightColor;     // colour times intensity
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;

        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 color = base.rgb;
            vec3 toEye = viewPos - fragPosition;
            float distance = length(toEye);
        #ifdef LIT
            {
                vec3 n = normalize(fragNormal);
                vec3 l = -normalize(lightDirection);
                vec3 v = toEye / max(distance, 1e-4);
                // Wrapped diffuse keeps the shadow side from going flat; the ambient leans lighter from above.
                float ndl = dot(n, l);
                float diffuse = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
                vec3 ambient = ambientColor * (0.85 + 0.15 * n.y);
                float highlight = pow(max(dot(n, normalize(l + v)), 0.0), 40.0) * 0.18 * step(0.0, ndl);
                color = base.rgb * (ambient + lightColor * diffuse) + lightColor * highlight;
            }
        #endif
            float survive = fogDensity > 0.0 ? exp(-fogDensity * distance) : 1.0;
            finalColor = vec4(mix(fogColor, color, survive), base.a);
        }
        """;
}
