using Evolane.Engine;
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>The primitive shapes as unit meshes on the GPU, made once per window, all drawn indexed.</summary>
public sealed class UnitMeshes : IDisposable
{
    private readonly Mesh[] m_meshes;

    public UnitMeshes()
    {
        m_meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        m_meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1, 1, 1);
        m_meshes[(int)PrimitiveShape.Sphere] = Upload(PrimitiveGeometry.Sphere(12, 16));
        m_meshes[(int)PrimitiveShape.Cylinder] = Upload(PrimitiveGeometry.Cylinder(16));
        m_meshes[(int)PrimitiveShape.Cone] = Upload(PrimitiveGeometry.Cone(16));
        m_meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    public Mesh this[PrimitiveShape shape] => m_meshes[(int)shape];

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
    }
}
