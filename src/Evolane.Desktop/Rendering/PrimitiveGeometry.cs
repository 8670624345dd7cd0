namespace Evolane.Desktop.Rendering;

/// <summary>
/// The round unit primitives (diameter 1, centred on the origin, axis along y), indexed so each corner is
/// shaded once. Under a software rasteriser the vertex stage is much of a frame, so the shapes carry no
/// more corners than their look needs: a cylinder's or cone's side is one band from end to end, since its
/// normals do not change along its length. Triangles wind counter-clockwise seen from outside.
/// </summary>
public static class PrimitiveGeometry
{
    public static MeshData Sphere(int rings, int slices) => Globe(rings, slices, rings).Build();

    /// <summary>
    /// The upper half of the unit sphere, open below: for a round shape standing sunk to its middle in the
    /// ground, whose lower half nobody sees. Its rings are as far apart as a sphere's of <paramref name="rings"/>
    /// rings. A short upright skirt below the equator, <see cref="DomeSkirt"/> deep, closes the seam where the
    /// ground lies a little lower than the shape's middle.
    /// </summary>
    public static MeshData Dome(int rings, int slices)
    {
        var b = Globe(rings, slices, rings / 2);
        int rim = b.Count - (slices + 1), skirt = b.Count;
        Ring(b, slices, -DomeSkirt, 0.5f, (x, z) => (x, 0, z), 0.5f + DomeSkirt);
        for (int s = 0; s < slices; s++)
        {
            b.Triangle(rim + s + 1, skirt + s + 1, skirt + s);
            b.Triangle(rim + s + 1, skirt + s, rim + s);
        }
        return b.Build();
    }

    /// <summary>How far below its equator the dome's skirt reaches, as a share of the unit diameter.</summary>
    public const float DomeSkirt = 0.05f;

    /// <summary>The first <paramref name="bands"/> of a sphere's <paramref name="rings"/> bands of latitude, from the top.</summary>
    private static Builder Globe(int rings, int slices, int bands)
    {
        var b = new Builder();
        for (int r = 0; r <= bands; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2 * MathF.PI * s / slices;
                float nx = MathF.Sin(phi) * MathF.Cos(theta), ny = MathF.Cos(phi), nz = MathF.Sin(phi) * MathF.Sin(theta);
                b.Corner(nx * 0.5f, ny * 0.5f, nz * 0.5f, nx, ny, nz, (float)s / slices, (float)r / rings);
            }
        }
        for (int r = 0; r < bands; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = r * (slices + 1) + s, c = a + slices + 1;
                // The bands at the poles narrow to a point; their other triangle would have no area.
                if (r > 0) b.Triangle(a, a + 1, c);
                if (r < rings - 1) b.Triangle(a + 1, c + 1, c);
            }
        return b;
    }

    public static MeshData Cylinder(int slices)
    {
        var b = new Builder();
        int top = b.Count;
        Ring(b, slices, 0.5f, 0.5f, (x, z) => (x, 0, z), 0);
        int bottom = b.Count;
        Ring(b, slices, -0.5f, 0.5f, (x, z) => (x, 0, z), 1);
        for (int s = 0; s < slices; s++)
        {
            b.Triangle(top + s, top + s + 1, bottom + s);
            b.Triangle(top + s + 1, bottom + s + 1, bottom + s);
        }
        Cap(b, slices, 0.5f, up: true);
        Cap(b, slices, -0.5f, up: false);
        return b.Build();
    }

    public static MeshData Cone(int slices)
    {
        var b = new Builder();
        // The side leans out by its radius over its height; its normal leans up by the same ratio.
        int bottom = b.Count;
        Ring(b, slices, -0.5f, 0.5f, (x, z) => (x, 0.5f, z), 1);
        int apex = b.Count;
        for (int s = 0; s < slices; s++)
        {
            // One apex corner per slice, its normal halfway round, so each face keeps its own shading there.
            float theta = 2 * MathF.PI * (s + 0.5f) / slices;
            var (nx, ny, nz) = Unit(MathF.Cos(theta), 0.5f, MathF.Sin(theta));
            b.Corner(0, 0.5f, 0, nx, ny, nz, (s + 0.5f) / slices, 0);
        }
        for (int s = 0; s < slices; s++) b.Triangle(apex + s, bottom + s + 1, bottom + s);
        Cap(b, slices, -0.5f, up: false);
        return b.Build();
    }

    /// <summary>A ring of corners at height <paramref name="y"/>, the seam repeated for the texture's wrap; normals from the outward direction.</summary>
    private static void Ring(Builder b, int slices, float y, float radius, Func<float, float, (float, float, float)> normal, float v)
    {
        for (int s = 0; s <= slices; s++)
        {
            float theta = 2 * MathF.PI * s / slices, x = MathF.Cos(theta), z = MathF.Sin(theta);
            var (nx, ny, nz) = normal(x, z);
            (nx, ny, nz) = Unit(nx, ny, nz);
            b.Corner(x * radius, y, z * radius, nx, ny, nz, (float)s / slices, v);
        }
    }

    private static void Cap(Builder b, int slices, float y, bool up)
    {
        float ny = up ? 1 : -1;
        int centre = b.Count;
        b.Corner(0, y, 0, 0, ny, 0, 0.5f, 0.5f);
        for (int s = 0; s < slices; s++)
        {
            float theta = 2 * MathF.PI * s / slices, x = MathF.Cos(theta), z = MathF.Sin(theta);
            b.Corner(x * 0.5f, y, z * 0.5f, 0, ny, 0, 0.5f + x * 0.5f, 0.5f + z * 0.5f);
        }
        for (int s = 0; s < slices; s++)
        {
            int p = centre + 1 + s, q = centre + 1 + (s + 1) % slices;
            if (up) b.Triangle(centre, q, p);
            else b.Triangle(centre, p, q);
        }
    }

    private static (float, float, float) Unit(float x, float y, float z)
    {
        float l = MathF.Sqrt(x * x + y * y + z * z);
        return (x / l, y / l, z / l);
    }

    private sealed class Builder
    {
        private readonly List<float> m_positions = new(), m_normals = new(), m_texCoords = new();
        private readonly List<ushort> m_indices = new();

        public int Count => m_positions.Count / 3;

        public void Corner(float x, float y, float z, float nx, float ny, float nz, float u, float v)
        {
            m_positions.AddRange([x, y, z]);
            m_normals.AddRange([nx, ny, nz]);
            m_texCoords.AddRange([u, v]);
        }

        public void Triangle(int a, int b, int c) => m_indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);

        public MeshData Build() => new(m_positions.ToArray(), m_normals.ToArray(), m_texCoords.ToArray(), m_indices.ToArray());
    }
}
