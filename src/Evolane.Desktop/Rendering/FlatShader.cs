using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// Paints each pixel its vertex colour and nothing more. Raylib's default shader multiplies every flat shape by a
/// sample of its one-pixel white texture, which gives the same colour; the software rasteriser pays for that
/// sample on every pixel, so flat shapes (the sky, plain interface rectangles, bars) are drawn with this instead.
/// </summary>
public sealed class FlatShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition; in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private Shader m_shader;

    /// <summary>Makes this the shader of what is drawn next, first drawing what raylib has batched under another.</summary>
    public unsafe void Use()
    {
        if (m_shader.Id == 0) m_shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Rlgl.SetShader(m_shader.Id, m_shader.Locs);
    }

    /// <summary>Goes back to raylib's default shader, which textured draws (text, sprites) need.</summary>
    public static unsafe void UseDefault() => Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());

    public void Dispose()
    {
        if (m_shader.Id != 0) Raylib.UnloadShader(m_shader);
    }
}
