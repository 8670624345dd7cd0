namespace Evolane.Desktop.Rendering;

/// <summary>An indexed triangle mesh on the CPU: three floats a corner for positions and normals, two for texture coordinates.</summary>
public sealed record MeshData(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}
