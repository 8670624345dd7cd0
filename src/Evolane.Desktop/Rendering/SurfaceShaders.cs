namespace Evolane.Desktop.Rendering;

/// <summary>
/// Our instanced surface shader in its variants: lit (a half-Lambert with one light from above and behind the
/// camera, and for a shiny surface a glint where it turns its face between the light and the eye) or unlit, each
/// plain or textured, all fading with depth into the camera's haze. The glint has variants of its own: it is the
/// dearest part of the shader per pixel, and only a few surfaces shine. A variant is compiled the first time it is
/// asked for, and each has its own raylib material whose colour and texture are set per draw.
/// </summary>
public sealed class SurfaceShaders : IDisposable
{
    internal const string VertexSource = """
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal; out vec2 fragUv; out float fragDepth;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragUv = vertexTexCoord;
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
            // A perspective projection leaves the depth in front of the eye in w.
            fragDepth = gl_Position.w;
        }
        """;

    // The light is given in the engine's world axes (x right, y up, z along the lane).
    internal const string FragmentSource = """
        in vec3 fragNormal; in vec2 fragUv; in float fragDepth;
        uniform vec4 colDiffuse; uniform sampler2D texture0; uniform vec2 texOffset; uniform vec2 texScale; uniform float shine;
        uniform vec3 fogColor; uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 c = colDiffuse;
        #ifdef TEXTURED
            c *= texture(texture0, fragUv * texScale + texOffset);
        #endif
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            float l = 0.55 + 0.45 * max(dot(n, vec3(-0.35, 0.85, -0.4)), 0.0);
            c.rgb *= l;
        #endif
        #ifdef SHINY
            // A low glint light ahead of the eye: a face turned back at the camera flashes, a face turned away is dull.
            c.rgb += shine * pow(max(dot(n, vec3(-0.3, 0.35, -0.89)), 0.0), 10.0);
        #endif
            float haze = clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            c.rgb = mix(c.rgb, fogColor, haze);
            finalColor = c;
        }
        """;

    private readonly ShaderVariant?[] m_variants = new ShaderVariant?[8];

    /// <param name="shiny">With the glint; only a lit surface has one.</param>
    public ShaderVariant Get(bool lit, bool textured, bool shiny)
    {
        shiny &= lit;
        int i = (lit ? 1 : 0) | (textured ? 2 : 0) | (shiny ? 4 : 0);
        return m_variants[i] ??= ShaderVariant.Compile(lit, textured, shiny);
    }

    public void Dispose()
    {
        foreach (var v in m_variants) v?.Dispose();
    }
}
