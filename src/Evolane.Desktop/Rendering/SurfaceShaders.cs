namespace Evolane.Desktop.Rendering;

/// <summary>
/// Our instanced surface shader in its variants: lit (a half-Lambert with one light from above and behind the
/// camera, and for a shiny surface a glint where it turns its face between the light and the eye) or unlit, each
/// plain or textured, all fading with depth into the camera's haze. The software rasteriser pays for every line
/// of the fragment shader on every pixel, so the glint has variants of its own (only a few surfaces shine), and
/// shapes whose faces are flat (boxes, planes) are lit at their corners: the light is the same all over a flat
/// face. A variant is compiled the first time it is asked for, and each has its own raylib material whose
/// colour and texture are set per draw.
/// </summary>
public sealed class SurfaceShaders : IDisposable
{
    // The lights are given in the engine's world axes (x right, y up, z along the lane).
    internal const string LightingSource = """
        uniform float shine;
        float Diffuse(vec3 n) { return 0.55 + 0.45 * max(dot(n, vec3(-0.35, 0.85, -0.4)), 0.0); }
        // A low glint light ahead of the eye: a face turned back at the camera flashes, a face turned away is dull.
        float Glint(vec3 n) { return shine * pow(max(dot(n, vec3(-0.3, 0.35, -0.89)), 0.0), 10.0); }
        """;

    internal const string VertexSource = """
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in mat4 instanceTransform;
        uniform mat4 mvp; uniform vec2 fogRamp;
        out vec3 fragNormal; out vec2 fragUv; out float fragHaze;
        #ifdef FACETED
        out vec2 fragLight;
        #endif
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
        #ifdef FACETED
            vec3 n = normalize(fragNormal);
            fragLight = vec2(Diffuse(n), Glint(n));
        #endif
            fragUv = vertexTexCoord;
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
            // A perspective projection leaves the depth in front of the eye in w. The haze grows with that depth
            // in a straight line, so it is the same worked out here and spread over the pixels as at each pixel;
            // only its limits are a pixel's.
            fragHaze = gl_Position.w * fogRamp.x + fogRamp.y;
        }
        """;

    internal const string FragmentSource = """
        in vec3 fragNormal; in vec2 fragUv; in float fragHaze;
        #ifdef FACETED
        in vec2 fragLight;
        #endif
        uniform vec4 colDiffuse; uniform sampler2D texture0; uniform vec2 texOffset; uniform vec2 texScale;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = colDiffuse;
        #ifdef TEXTURED
            c *= texture(texture0, fragUv * texScale + texOffset);
        #endif
        #if defined(FACETED)
            c.rgb = c.rgb * fragLight.x + fragLight.y;
        #elif defined(LIT)
            vec3 n = normalize(fragNormal);
            c.rgb *= Diffuse(n);
        #ifdef SHINY
            c.rgb += Glint(n);
        #endif
        #endif
            c.rgb = mix(c.rgb, fogColor, clamp(fragHaze, 0.0, 1.0));
            finalColor = c;
        }
        """;

    private readonly ShaderVariant?[] m_variants = new ShaderVariant?[16];

    /// <param name="shiny">With the glint; only a lit surface has one.</param>
    /// <param name="faceted">The shape's faces are flat, so that a lit one may be lit at its corners (glint and all).</param>
    public ShaderVariant Get(bool lit, bool textured, bool shiny, bool faceted)
    {
        faceted &= lit;
        shiny &= lit && !faceted;
        int i = (lit ? 1 : 0) | (textured ? 2 : 0) | (shiny ? 4 : 0) | (faceted ? 8 : 0);
        return m_variants[i] ??= ShaderVariant.Compile(lit, textured, shiny, faceted);
    }

    public void Dispose()
    {
        foreach (var v in m_variants) v?.Dispose();
    }
}
