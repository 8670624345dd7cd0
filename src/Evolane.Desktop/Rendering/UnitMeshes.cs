using Evolane.Engine;
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>The primitive shapes as unit meshes on the GPU, made once per window.</summary>
public sealed class UnitMeshes : IDisposable
{
    private readonly Mesh[] m_meshes;

    public UnitMeshes()
    {
        m_meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        m_meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1, 1, 1);
        m_meshes[(int)PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 16);
        // Raylib builds cylinders and cones standing on y = 0; ours are centred on their height.
        m_meshes[(int)PrimitiveShape.Cylinder] = Lowered(Raylib.GenMeshCylinder(0.5f, 1, 16));
        m_meshes[(int)PrimitiveShape.Cone] = Lowered(Raylib.GenMeshCone(0.5f, 1, 16));
        m_meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    public Mesh this[PrimitiveShape shape] => m_meshes[(int)shape];

    private static unsafe Mesh Lowered(Mesh mesh)
    {
        for (int i = 0; i < mesh.VertexCount; i++) mesh.Vertices[i * 3 + 1] -= 0.5f;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in m_meshes) Raylib.UnloadMesh(m);
    }
}
