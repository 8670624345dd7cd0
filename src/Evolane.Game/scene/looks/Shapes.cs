using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>Small helpers that place unit primitives; every model in the world is made of these.</summary>
internal static class Shapes
{
    /// <summary>An empty object under <paramref name="parent"/>, used as a joint or a group.</summary>
    public static Transform Node(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>A primitive of <paramref name="size"/> at <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public static MeshRenderer Add(Transform parent, PrimitiveShape shape, Material material, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var go = new GameObject(shape.ToString());
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return r;
    }

    public static MeshRenderer Add(Transform parent, PrimitiveShape shape, Material material, Vector3 position, Vector3 size) =>
        Add(parent, shape, material, position, size, Quaternion.Identity);

    /// <summary>The turn that points a shape's own +y (a cylinder's or cone's axis) along <paramref name="direction"/>.</summary>
    public static Quaternion AlongY(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Turn about x in degrees; +90 lays a cylinder's axis along +z.</summary>
    public static Quaternion TurnX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);

    public static Quaternion TurnY(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);

    public static Quaternion TurnZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);

    /// <summary>
    /// The point where a ray from the centre of an ellipsoid (semi-axes <paramref name="radii"/>) along
    /// <paramref name="direction"/> meets its surface: where eyes, ears and spots sit on a round body.
    /// </summary>
    public static Vector3 OnSurface(Vector3 centre, Vector3 radii, Vector3 direction)
    {
        var q = direction / radii;
        return centre + direction / MathF.Sqrt(Vector3.Dot(q, q));
    }
}
