using System.Numerics;
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// Marks rectangles of the screen as nearer than anything in the world, in the depth buffer only, before the
/// world is drawn: what lies behind them then fails the depth test and is never shaded. For the parts of the
/// screen an opaque interface covers anyway.
/// </summary>
public sealed class DepthMask : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    // The near end of the depth range: the world, clipped at the near plane, lies behind it everywhere.
    private const float Nearest = -1f;

    private Shader m_shader;

    /// <summary>Writes the rectangles (in pixels, origin top left) into the depth buffer; call inside 3D mode, before the world.</summary>
    public unsafe void Draw(IReadOnlyList<Evolane.Engine.UI.Rect> rects, Vector2 pixelSize)
    {
        if (rects.Count == 0 || pixelSize.X <= 0 || pixelSize.Y <= 0) return;
        if (m_shader.Id == 0) m_shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Rlgl.DrawRenderBatchActive();
        // The corners go straight to clip space; the world's matrices are set after this.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.SetShader(m_shader.Id, m_shader.Locs);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            float left = r.X / pixelSize.X * 2 - 1, right = (r.X + r.Width) / pixelSize.X * 2 - 1;
            float top = 1 - r.Y / pixelSize.Y * 2, bottom = 1 - (r.Y + r.Height) / pixelSize.Y * 2;
            // Counter-clockwise as seen, the front face raylib keeps.
            Rlgl.Vertex3f(left, bottom, Nearest);
            Rlgl.Vertex3f(right, bottom, Nearest);
            Rlgl.Vertex3f(right, top, Nearest);
            Rlgl.Vertex3f(left, top, Nearest);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose()
    {
        if (m_shader.Id != 0) Raylib.UnloadShader(m_shader);
    }
}
