/*
 * Checks generated meshes for the properties the renderer depends on: outward winding, real area,
 * valid indices, unit normals and a fixed size around the origin. Each theory runs once per name
 * in Shapes, and Make turns that name into a mesh. The geometry is read straight from the flat
 * position, normal and index arrays, so no window or graphics device is needed.
 */
using System.Numerics;
using Evolane.Desktop.Rendering;

namespace Evolane.Tests.Desktop;

public class PrimitiveGeometryTests
{
    public static TheoryData<string> Shapes => new() { "sphere", "tiny sphere", "dome", "cylinder", "cone" };

    /// <summary>
    /// The last arm catches every other name, so a shape added to Shapes without an arm here would
    /// silently be tested as a cone.
    /// </summary>
    private static MeshData Make(string shape) => shape switch
    {
        "sphere" => PrimitiveGeometry.Sphere(12, 16),
        "tiny sphere" => PrimitiveGeometry.Sphere(6, 8),
        "dome" => PrimitiveGeometry.Dome(12, 16),
        "cylinder" => PrimitiveGeometry.Cylinder(16),
        _ => PrimitiveGeometry.Cone(16),
    };

    /// <summary>
    /// Reads the i-th vector from an array packed three floats to a corner: corner 2 is at
    /// values[6] to values[8].
    /// </summary>
    private static Vector3 At(float[] values, int i) => new(values[i * 3], values[i * 3 + 1], values[i * 3 + 2]);

    // The world is drawn culling by winding, so a triangle turned inward would vanish from the picture.
    [Theory, MemberData(nameof(Shapes))]
    public void EveryTriangleFacesOutwardAndHasArea(string shape)
    {
        var m = Make(shape);
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var a = At(m.Positions, m.Indices[t * 3]);
            var b = At(m.Positions, m.Indices[t * 3 + 1]);
            var c = At(m.Positions, m.Indices[t * 3 + 2]);
            // The cross product points to the side from which a, b, c run counter-clockwise, and
            // its length is twice the triangle's area.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"triangle {t} has no area");
            // Outward from the axis for sides, away from the middle for ends.
            var centroid = (a + b + c) / 3;
            // This works because the shapes surround the origin: a face turned outward points the
            // same way as the line from the origin to its centroid.
            Assert.True(Vector3.Dot(face, centroid) > 0, $"triangle {t} faces inward");
        }
    }

    [Theory, MemberData(nameof(Shapes))]
    public void CornersFitTheUnitBoxWithUnitNormalsThatAgreeWithTheirFaces(string shape)
    {
        var m = Make(shape);
        // Two texture coordinates per corner.
        Assert.Equal(m.VertexCount * 2, m.TexCoords.Length);
        Assert.All(m.Indices, i => Assert.InRange(i, 0, m.VertexCount - 1));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < m.VertexCount; i++)
        {
            var p = At(m.Positions, i);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            Assert.Equal(1f, At(m.Normals, i).Length(), 3);
        }
        // The dome is the sphere's upper half, its skirt reaching a little below the equator.
        Assert.Equal(new Vector3(-0.5f, shape == "dome" ? -PrimitiveGeometry.DomeSkirt : -0.5f, -0.5f), min, new Vector3Comparer(1e-4f));
        // Comparing the extremes, not just a range, also catches a mesh that is too small to fill
        // its box.
        Assert.Equal(new Vector3(0.5f), max, new Vector3Comparer(1e-4f));
        // Smooth shading: each corner's normal leans the way its triangles face.
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var a = At(m.Positions, m.Indices[t * 3]);
            var face = Vector3.Cross(At(m.Positions, m.Indices[t * 3 + 1]) - a, At(m.Positions, m.Indices[t * 3 + 2]) - a);
            // A positive dot product means less than 90 degrees between normal and face, which
            // leaves room for normals blended across neighbouring triangles.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(At(m.Normals, m.Indices[t * 3 + k]), face) > 0, $"triangle {t} corner {k}");
        }
    }

    /// <summary>
    /// Equality within a distance, for corners computed by trigonometry that land only close to
    /// 0.5.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors that differ slightly may still count as equal, and equal values must share a
        /// hash, so a constant is the one value that keeps that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
