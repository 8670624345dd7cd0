using Evolane.Engine;
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// The primitive shapes as unit meshes on the GPU, made once per window, all drawn indexed. The round ones
/// also come coarse, for where they are small in the picture: below <see cref="CoarseBelowPixels"/> of radius
/// the coarse outline strays from the fine one by well under a pixel, and it costs half the corners.
/// </summary>
public sealed class UnitMeshes : IDisposable
{
    public const float CoarseBelowPixels = 20f;
    private readonly Mesh[] m_meshes, m_coarse;

    public UnitMeshes()
    {
        int shapes = Enum.GetValues<PrimitiveShape>().Length;
        m_meshes = new Mesh[shapes];
        m_meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1, 1, 1);
        m_meshes[(int)PrimitiveShape.Sphere] = Upload(PrimitiveGeometry.Sphere(12, 16));
        m_meshes[(int)PrimitiveShape.Cylinder] = Upload(PrimitiveGeometry.Cylinder(16));
        m_meshes[(int)PrimitiveShape.Cone] = Upload(PrimitiveGeometry.Cone(16));
        m_meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
        m_coarse = (Mesh[])m_meshes.Clone();
        m_coarse[(int)PrimitiveShape.Sphere] = Upload(PrimitiveGeometry.Sphere(8, 12));
        m_coarse[(int)PrimitiveShape.Cylinder] = Upload(PrimitiveGeometry.Cylinder(10));
        m_coarse[(int)PrimitiveShape.Cone] = Upload(PrimitiveGeometry.Cone(10));
    }

    public Mesh this[PrimitiveShape shape, bool coarse = false] => (coarse ? m_coarse : m_meshes)[(int)shape];

    public static bool HasCoarse(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    private static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        mesh.Vertices = Copy<float>(data.Positions);
        mesh.Normals = Copy<float>(data.Normals);
        mesh.TexCoords = Copy<float>(data.TexCoords);
        mesh.Indices = Copy<ushort>(data.Indices);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The values in memory raylib owns, so unloading the mesh frees them.</summary>
    private static unsafe T* Copy<T>(T[] values) where T : unmanaged
    {
        var p = (T*)Raylib.MemAlloc((uint)(values.Length * sizeof(T)));
        values.AsSpan().CopyTo(new Span<T>(p, values.Length));
        return p;
    }

    public void Dispose()
    {
        foreach (var m in m_meshes) Raylib.UnloadMesh(m);
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            if (HasCoarse(shape)) Raylib.UnloadMesh(m_coarse[(int)shape]);
    }
}
