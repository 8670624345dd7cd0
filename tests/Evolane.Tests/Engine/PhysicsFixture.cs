using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.Physics;

namespace Evolane.Tests.Engine;

/// <summary>A scene with a lane: a runner body and whatever boxes a test lays along it, all logging contacts.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        Scene = new Scene(HeadlessPlatform.Create()) { ThrowHookErrors = true };
    }

    public Scene Scene { get; }
    public List<string> Journal { get; } = new();

    /// <summary>A kinematic body with a solid box, named "runner" unless told.</summary>
    public Rigidbody Runner(Vector3 position, float size = 1f, string name = "runner", bool trigger = false)
    {
        var go = Box(name, position, new Vector3(size), trigger, root: null);
        return go.AddComponent<Rigidbody>();
    }

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = true, Transform? root = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        go.AddComponent(new ContactLog { Journal = Journal });
        if (root == null) Scene.AddRoot(go);
        else go.Transform.SetParent(root, keepWorld: false);
        return go;
    }

    /// <summary>Coin-sized triggers every <paramref name="spacing"/> units along z from <paramref name="firstZ"/>.</summary>
    public List<GameObject> CoinRow(int count, float firstZ, float spacing, float size = 0.5f)
    {
        var coins = new List<GameObject>();
        for (int i = 0; i < count; i++)
            coins.Add(Box($"coin{i}", new Vector3(0, 0, firstZ + i * spacing), new Vector3(size)));
        return coins;
    }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Scene.PhysicsStep();
    }

    public string[] Take()
    {
        var seen = Journal.ToArray();
        Journal.Clear();
        return seen;
    }

    public int Count(string entry) => Journal.Count(e => e == entry);
}
