using Evolane.Engine.Rendering;
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// The primitive shapes as unit meshes on the GPU, made once per window, all drawn indexed. The round ones
/// also come coarse and tiny, for where they are small in the picture: each level of detail is used only
/// below a radius in pixels at which its outline strays from the fine one by well under a pixel (the error
/// of n slices is r (1 - cos(pi / n))), and each costs about half the corners of the one above.
/// </summary>
public sealed class UnitMeshes : IDisposable
{
    public const float CoarseBelowPixels = 20f, TinyBelowPixels = 6f;
    private readonly Mesh[][] m_meshes;

    public UnitMeshes()
    {
        int shapes = Enum.GetValues<PrimitiveShape>().Length;
        var fine = new Mesh[shapes];
        fine[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1, 1, 1);
        fine[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
        m_meshes = new[] { fine, (Mesh[])fine.Clone(), (Mesh[])fine.Clone() };
        Round(MeshDetail.Fine, 12, 16, 16);
        Round(MeshDetail.Coarse, 8, CoarseSlices, CoarseAxialSlices);
        // The tiniest shapes (an eye's pupil) are widened to cover what the coarse ones did.
        Round(MeshDetail.Tiny, 6, 8, 8, Widen(8, CoarseSlices), Widen(8, CoarseAxialSlices));
    }

    private void Round(MeshDetail detail, int rings, int slices, int axialSlices, float round = 1f, float axial = 1f)
    {
        var meshes = m_meshes[(int)detail];
        meshes[(int)PrimitiveShape.Sphere] = Upload(PrimitiveGeometry.Sphere(rings, slices), round);
        meshes[(int)PrimitiveShape.Dome] = Upload(PrimitiveGeometry.Dome(rings, slices), round);
        meshes[(int)PrimitiveShape.Cylinder] = Upload(PrimitiveGeometry.Cylinder(axialSlices), axial);
        meshes[(int)PrimitiveShape.Cone] = Upload(PrimitiveGeometry.Cone(axialSlices), axial);
    }

    private const int CoarseSlices = 12, CoarseAxialSlices = 10;

    /// <summary>
    /// How much wider a round shape of <paramref name="slices"/> slices is drawn to cover as much as one of
    /// <paramref name="like"/>: a polygon inside a circle covers less of it the fewer its sides.
    /// </summary>
    private static float Widen(int slices, int like) => Cover(like) / Cover(slices);

    /// <summary>The radius of the circle as large as a regular polygon of <paramref name="sides"/> corners on the unit circle.</summary>
    private static float Cover(int sides) => MathF.Sqrt(sides * MathF.Sin(2 * MathF.PI / sides) / (2 * MathF.PI));

    public Mesh this[PrimitiveShape shape, MeshDetail detail = MeshDetail.Fine] => m_meshes[(int)detail][(int)shape];

    public static bool IsRound(PrimitiveShape shape) => shape is not (PrimitiveShape.Cube or PrimitiveShape.Plane);

    /// <summary>The detail to draw a shape with whose largest half-axis spans <paramref name="pixelRadius"/> pixels.</summary>
    public static MeshDetail DetailFor(PrimitiveShape shape, float pixelRadius) =>
        !IsRound(shape) || pixelRadius >= CoarseBelowPixels ? MeshDetail.Fine
        : pixelRadius >= TinyBelowPixels ? MeshDetail.Coarse
        : MeshDetail.Tiny;

    private static unsafe Mesh Upload(MeshData data, float widen)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        var positions = (float[])data.Positions.Clone();
        // Across the axis only: x and z.
        for (int i = 0; i < positions.Length; i += 3)
        {
            positions[i] *= widen;
            positions[i + 2] *= widen;
        }
        mesh.Vertices = Copy<float>(positions);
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
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            foreach (var detail in Enum.GetValues<MeshDetail>())
                if (detail == MeshDetail.Fine || IsRound(shape)) Raylib.UnloadMesh(m_meshes[(int)detail][(int)shape]);
    }
}
