using System.Numerics;
using Evolane.Desktop.Interface;
using Evolane.Desktop.Rendering;
using Evolane.Engine.Core;
using Evolane.Engine.UI;

namespace Evolane.Desktop.Loop;

/// <summary>
/// Draws one frame of a scene: the world, the labels over it, then every canvas. The window loop and the gallery
/// draw through the same painter, so the gallery's pictures are what a player sees.
/// </summary>
public sealed class FramePainter : IDisposable
{
    private readonly BatchBuffers m_buffers = new();
    private readonly FlatShader m_flat = new();
    private readonly WorldRenderer m_world;
    private readonly FontLibrary m_fonts = new();
    private readonly SpriteCache m_sprites = new();
    private readonly CanvasRenderer m_canvases;
    private readonly WorldLabelRenderer m_worldLabels;
    private readonly CanvasOrder m_ui = new();
    private readonly UiCover m_cover = new();

    public FramePainter()
    {
        var text = new TextPainter(m_fonts);
        m_world = new WorldRenderer(m_flat);
        m_canvases = new CanvasRenderer(text, m_sprites, m_flat);
        m_worldLabels = new WorldLabelRenderer(text, m_sprites);
    }

    public SceneSnapshot Snapshot { get; } = new();

    public int DrawCalls => m_world.DrawCalls;

    /// <summary>
    /// Draws the scene between the window's begin and end of drawing, with the keyboard's focus ring when
    /// <paramref name="focus"/> is given; the profile, when given, marks each part.
    /// </summary>
    public void Draw(Scene scene, Vector2 size, FrameProfile? profile = null, UiFocus? focus = null)
    {
        Snapshot.Collect(scene);
        // The interface is laid out first, so that the world is not shaded where it will lie opaquely.
        m_ui.Collect(Snapshot.Canvases, size);
        m_cover.Find(m_ui, scene.Sprites);
        m_canvases.Prepare(m_ui, scene.Sprites);
        m_worldLabels.Prepare(Snapshot.WorldLabels, size, scene.Sprites);
        profile?.Mark(1);
        m_world.Draw(Snapshot, size, m_cover.Occluders);
        profile?.Mark(2);
        if (Snapshot.Camera != null) m_worldLabels.Draw(Snapshot.WorldLabels, Snapshot.Camera, scene.Sprites, m_cover.Occluders);
        profile?.Mark(3);
        m_canvases.Draw(m_ui, scene.Sprites, m_cover);
        if (focus != null) FocusRing.Draw(focus, m_ui);
        profile?.Mark(4);
    }

    public string DescribeBatches() => m_world.DescribeBatches(Snapshot);

    public void Dispose()
    {
        m_sprites.Dispose();
        m_fonts.Dispose();
        m_world.Dispose();
        m_flat.Dispose();
        m_buffers.Dispose();
    }
}
