using System.Globalization;
using System.Numerics;
using Evolane.Engine.Rendering;
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// Draws the 3D world from the scene's camera over its sky: each batch of equal-looking primitives in one
/// instanced call, opaque batches first, then the blob shadows, then the see-through ones; nothing behind the
/// parts of the screen that an opaque interface will cover.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private readonly UnitMeshes m_meshes = new();
    private readonly SurfaceShaders m_shaders = new();
    private readonly ProceduralTextures m_textures = new();
    private readonly DepthMask m_mask = new();
    private readonly FlatShader m_flat;
    private float m_seconds;

    private Vector3 m_fogColor;
    // The haze at a depth d is d * X + Y: none up to the camera's fog start, all of it from its fog end.
    private Vector2 m_fogRamp;

    /// <param name="flat">The shader of the sky, which its owner disposes.</param>
    public WorldRenderer(FlatShader flat) => m_flat = flat;

    /// <summary>Draw calls issued by the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <param name="covered">Rectangles of the screen (pixels, origin top left) that will be painted over opaquely.</param>
    public void Draw(SceneSnapshot snapshot, Vector2 pixelSize, IReadOnlyList<Evolane.Engine.UI.Rect> covered)
    {
        DrawCalls = 0;
        var camera = snapshot.Camera;
        if (camera == null)
        {
            FrameClear.Clear(new Evolane.Engine.Rendering.Color(0.5f, 0.75f, 1f).ToRaylib());
            return;
        }
        camera.PixelSize = pixelSize;
        SkyPainter.Clear(camera);
        // The far world fades into the colour of the sky at the horizon, where the two meet.
        var haze = SkyPainter.Horizon(camera.BackgroundColor);
        m_fogColor = new Vector3(haze.R, haze.G, haze.B);
        float perUnit = 1f / MathF.Max(camera.FogEnd - camera.FogStart, 0.001f);
        m_fogRamp = new Vector2(perUnit, -camera.FogStart * perUnit);

        // Raylib's own 3D mode sets up depth testing and restores its matrices afterwards; ours replace its camera.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        m_mask.Draw(covered, pixelSize);
        Rlgl.SetMatrixProjection(CameraMatrices.ForRaylib(CameraMatrices.Projection(camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip)));
        // A haptic shake moves only the picture; whatever places the camera never sees it.
        var eye = camera.Transform.Position + (camera.GetComponent<CameraShake>()?.Offset ?? Vector3.Zero);
        Rlgl.SetMatrixModelView(CameraMatrices.ForRaylib(CameraMatrices.View(eye, camera.Transform.Rotation)));
        // The mirrored view turns front faces clockwise on screen.
        Rlgl.SetCullFace(CullFront);
        m_seconds = snapshot.Seconds;
        DrawBatches(snapshot.Opaque);
        SkyPainter.Paint(camera, snapshot.Seconds, m_flat);
        // What is see-through is tested against the depth of the world but leaves it as it is, so that the clear
        // rim of one shadow or glass does not cut into another drawn after it.
        Rlgl.DisableDepthMask();
        if (snapshot.Shadows.Count > 0) Draw(snapshot.Shadows);
        DrawBatches(snapshot.Transparent);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        // The rasteriser's threads shade the world while the labels and the interface are laid over it.
        RasterFlush.Now();
    }

    private void DrawBatches(IReadOnlyList<InstanceBatch> batches)
    {
        for (int i = 0; i < batches.Count; i++) Draw(batches[i]);
    }

    private unsafe void Draw(InstanceBatch batch)
    {
        var key = batch.Key;
        var texture = key.Texture == null ? null : m_textures.Get(key.Texture);
        bool shiny = !key.Unlit && key.Shine > 0, faceted = !key.Unlit && !UnitMeshes.IsRound(key.Shape);
        var variant = m_shaders.Get(lit: !key.Unlit, textured: texture != null, shiny, faceted);
        var material = variant.Material;
        material.Maps[0].Color = key.Color.ToRaylib();
        if (texture is { } t)
        {
            // Only textured variants sample; the plain ones keep raylib's white default.
            material.Maps[0].Texture = t;
            var offset = key.TextureOffset;
            if (key.Texture == ProceduralTextures.Waves) offset += Swell(m_seconds);
            Raylib.SetShaderValue(variant.Shader, variant.OffsetLocation, &offset, ShaderUniformDataType.Vec2);
            // A key made without a material (the shadows') has no scale: it means one repeat.
            var scale = key.TextureScale == Vector2.Zero ? Vector2.One : key.TextureScale;
            Raylib.SetShaderValue(variant.Shader, variant.ScaleLocation, &scale, ShaderUniformDataType.Vec2);
        }
        if (shiny || faceted)
        {
            float shine = key.Shine;
            Raylib.SetShaderValue(variant.Shader, variant.ShineLocation, &shine, ShaderUniformDataType.Float);
        }
        var fogColor = m_fogColor;
        var fogRamp = m_fogRamp;
        Raylib.SetShaderValue(variant.Shader, variant.FogColorLocation, &fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(variant.Shader, variant.FogRampLocation, &fogRamp, ShaderUniformDataType.Vec2);
        fixed (Matrix4x4* transforms = batch.Transforms)
            Raylib.DrawMeshInstanced(m_meshes[key.Shape, key.Detail], material, transforms, batch.Count);
        DrawCalls++;
    }

    /// <summary>The sea's crests roll toward the runner and sway a little from side to side.</summary>
    private static Vector2 Swell(float seconds) => new(0.04f * MathF.Sin(seconds * 0.7f), seconds * 0.12f);

    /// <summary>The batches of a frame, one a line: shape, look, instances and triangles, for the profile.</summary>
    public string DescribeBatches(SceneSnapshot snapshot)
    {
        var s = new System.Text.StringBuilder();
        int triangles = 0;
        foreach (var list in new[] { snapshot.Opaque, new[] { snapshot.Shadows }, snapshot.Transparent })
            foreach (var b in list)
            {
                int t = m_meshes[b.Key.Shape, b.Key.Detail].TriangleCount * b.Count;
                triangles += t;
                s.AppendLine(CultureInfo.InvariantCulture, $"  {b.Key.Shape,-8} x{b.Count,4} {t,7} tris  {b.Key.Color} {b.Key.Texture} {(b.Key.Unlit ? "unlit" : "")} {(b.Key.Detail == MeshDetail.Fine ? "" : b.Key.Detail)}");
            }
        s.Append(CultureInfo.InvariantCulture, $"  {triangles} triangles in all, {snapshot.Culled} instances left out of view");
        return s.ToString();
    }

    public void Dispose()
    {
        m_mask.Dispose();
        m_textures.Dispose();
        m_shaders.Dispose();
        m_meshes.Dispose();
    }
}
