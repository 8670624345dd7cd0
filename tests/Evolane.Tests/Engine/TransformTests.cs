/*
 * Checks how transforms combine through a parent chain and what changes when an object gets a new
 * parent. The placement tests share one fixed parent and child pair, whose turn and scale make a
 * wrong order of operations show up in the numbers. The activation test works on objects in a
 * scene instead, since root order and inherited activation exist only there.
 */
using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 1e-4, because the rotations leave small rounding
    /// errors that an exact comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private static (Transform Parent, Transform Child) Pair()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = MathUtil.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        return (parent, child);
    }

    [Fact]
    public void WorldValuesComeThroughTheParentChain()
    {
        var (parent, child) = Pair();
        // +z turned 90 degrees about y points along +x, doubled by the scale.
        Near(new Vector3(12, 0, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Y, 3);
        Near(new Vector3(2), child.LossyScale);
        // Setting the world position must undo the parent: the offset (0, 0, -4) turned back by 90
        // degrees is (4, 0, 0), and halved by the scale it is (2, 0, 0).
        child.Position = new Vector3(10, 0, -4);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
        parent.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, -4), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldPlacementOnlyWhenAsked(bool keepWorld)
    {
        var (parent, child) = Pair();
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(0, 0, 50);
        other.LocalScale = new Vector3(0.5f);
        var worldBefore = child.Position;
        var localBefore = child.LocalPosition;
        // The child has world scale 2 and the new parent 0.5, so keeping the world placement needs
        // a local scale of 4; otherwise the local scale of 1 stays and the world scale becomes
        // 0.5.
        child.SetParent(other, keepWorld);
        if (keepWorld)
        {
            Near(worldBefore, child.Position);
            Near(new Vector3(2), child.LossyScale);
            Assert.Equal(90f, child.EulerAngles.Y, 3);
        }
        else
        {
            Near(localBefore, child.LocalPosition);
            Near(new Vector3(0.5f), child.LossyScale);
        }
        Assert.Equal(0, parent.ChildCount);
        Assert.Same(child, other.GetChild(0));
    }

    [Fact]
    public void SetParentRefusesCyclesAndSurvivesAZeroScaleParent()
    {
        var (parent, child) = Pair();
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        var flat = new GameObject("flat").Transform;
        // Keeping the world scale would mean dividing by this zero Y, so the result must stay
        // finite even though the old height cannot be reproduced.
        flat.LocalScale = new Vector3(1, 0, 1);
        child.SetParent(flat, keepWorld: true);
        Assert.False(float.IsInfinity(child.LocalScale.Y) || float.IsNaN(child.LocalScale.Y));
        Assert.False(float.IsNaN(child.Position.X));
    }

    [Fact]
    public void ReparentingInASceneMovesRootsAndRefreshesActivation()
    {
        var scene = EngineTestScene.Create();
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b");
        b.SetActive(false);
        a.Transform.SetParent(b.Transform);
        Assert.Equal(new[] { b }, scene.Roots);
        Assert.False(a.ActiveInHierarchy);
        // Returning to the top level appends to the roots, hence b before a, and a is active again
        // because its own flag was never cleared.
        a.Transform.SetParent(null);
        Assert.Equal(new[] { b, a }, scene.Roots);
        Assert.True(a.ActiveInHierarchy);
        a.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { a, b }, scene.Roots);
        // A parent outside any scene and a parent in another scene are both refused, and the
        // failed calls must leave the root list as it was.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(new GameObject("detached").Transform));
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(EngineTestScene.Create().CreateObject("elsewhere").Transform));
        Assert.Equal(new[] { a, b }, scene.Roots);
    }

    [Fact]
    public void WorldStampChangesWhenAnAncestorMoves()
    {
        var (parent, child) = Pair();
        long stamp = child.WorldStamp;
        Assert.Equal(stamp, child.WorldStamp);
        parent.LocalPosition += Vector3.UnitX;
        Assert.NotEqual(stamp, child.WorldStamp);
        // Reading the position before the next move gives a cached value the chance to go stale.
        // The parent's own scale does not affect its move, so the child shifts by exactly 1.
        var cached = child.Position;
        parent.LocalPosition += Vector3.UnitX;
        Near(cached + new Vector3(1, 0, 0), child.Position);
    }
}
