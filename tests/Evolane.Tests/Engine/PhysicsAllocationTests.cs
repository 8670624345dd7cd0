using System.Numerics;
using Evolane.Engine;

namespace Evolane.Tests.Engine;

public class PhysicsAllocationTests
{
    private const float TileLength = 150f;
    private const int Tiles = 4;

    /// <summary>Runs forward and weaves across the lane, as a steered runner does.</summary>
    private sealed class Weaver : Component
    {
        public int Pickups;
        private Rigidbody m_body = null!;

        protected internal override void OnStart() => m_body = GetComponent<Rigidbody>()!;

        protected internal override void OnPhysicsStep()
        {
            var p = m_body.Position;
            float x = 2.5f * MathF.Sin((float)Time.PhysicsStepCount * 0.05f);
            m_body.MovePosition(new Vector3(x, p.Y, p.Z + 0.75f));
        }

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.Tag == "Coin") Pickups++;
        }
    }

    /// <summary>A picked coin drops behind the runner until its tile comes round again.</summary>
    private sealed class Coin : Component
    {
        protected internal override void OnTriggerEnter(Collider other) =>
            Transform.LocalPosition -= new Vector3(0, 0, 10);
    }

    /// <summary>A tile the runner has left moves to the front of the lane, coins put back in place.</summary>
    private sealed class Tile : Component
    {
        protected internal override void OnTriggerExit(Collider other)
        {
            Transform.LocalPosition += new Vector3(0, 0, TileLength * Tiles);
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                var coin = Transform.GetChild(i);
                coin.LocalPosition = new Vector3(coin.LocalPosition.X, coin.LocalPosition.Y, CoinZ(i));
            }
        }
    }

    private static float CoinZ(int i) => -TileLength / 2 + 2 + i * 2f;

    [Fact]
    public void RunningStepAllocatesNothingOnceWarm()
    {
        var scene = new Scene(HeadlessPlatform.Create()) { ThrowHookErrors = true };
        for (int t = 0; t < Tiles; t++)
        {
            var tile = scene.CreateObject($"tile{t}");
            tile.Transform.LocalPosition = new Vector3(0, 0, t * TileLength + TileLength / 2);
            var box = tile.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(8, 2, TileLength);
            tile.AddComponent<Tile>();
            for (int i = 0; i < 72; i++)
            {
                var coin = scene.CreateObject($"coin{t}.{i}", tile.Transform);
                coin.Tag = "Coin";
                coin.Transform.LocalPosition = new Vector3((i % 5) - 2, 0.5f, CoinZ(i));
                coin.AddComponent<SphereCollider>().IsTrigger = true;
                coin.AddComponent<Coin>();
            }
        }
        var runner = scene.CreateObject("runner");
        runner.Tag = "Player";
        runner.Transform.LocalPosition = new Vector3(0, 0.5f, 1);
        runner.AddComponent<Rigidbody>();
        runner.AddComponent<CapsuleCollider>();
        var weaver = runner.AddComponent<Weaver>();

        // Long enough for every tile to be recycled twice, so every list has grown to its size.
        for (int i = 0; i < 2000; i++) scene.PhysicsStep();
        int pickupsBefore = weaver.Pickups;
        long allocated = Allocations.Least(() => { for (int i = 0; i < 2000; i++) scene.PhysicsStep(); });

        Assert.True(weaver.Pickups - pickupsBefore > 100, $"only {weaver.Pickups - pickupsBefore} pickups: the lane is not being run");
        Assert.Equal(0, allocated);
    }
}
