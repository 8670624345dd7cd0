/*
 * Builds a whole lane on the headless platform in the constructor: first the tiles with their
 * coins as children, then the player, then the rivals. The player and the rivals come from the
 * same Runner helper and differ only in name, start, speed, weave and the player's tag.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.Physics;

namespace Evolane.Scenes;

/// <summary>
/// A running lane as the game has it: four recycled tiles carrying 75 coin triggers each (300 in all), the
/// player's body running along z and weaving across the lane, and a row of rival bodies running beside it.
/// </summary>
public sealed class LaneScene
{
    public const float TileLength = 150f;
    public const int Tiles = 4;
    public const int CoinsPerTile = 75;

    public LaneScene(int rivals)
    {
        Scene = new Scene(HeadlessPlatform.Create());
        for (int t = 0; t < Tiles; t++)
        {
            var tile = Scene.CreateObject($"tile{t}");
            // The half tile puts the centres at z 75, 225, 375 and 525, one tile length apart.
            tile.Transform.LocalPosition = new Vector3(0, 0, t * TileLength + TileLength / 2);
            var box = tile.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(8, 2, TileLength);
            tile.AddComponent<RecycledTile>();
            for (int i = 0; i < CoinsPerTile; i++)
            {
                var coin = Scene.CreateObject($"coin{t}.{i}", tile.Transform);
                coin.Tag = "Coin";
                // The position is relative to the tile, so coins move with it. The remainder
                // cycles x through -3 to 3: coin 0 is at -3, coin 6 at 3, coin 7 at -3 again.
                coin.Transform.LocalPosition = new Vector3((i % 7) - 3, 1.1f, RecycledTile.CoinZ(i));
                coin.AddComponent<SphereCollider>().IsTrigger = true;
                coin.AddComponent<PickedCoin>();
            }
        }
        Player = Runner("player", x: 0, speed: 0.6f, weave: 2.8f);
        Player.GameObject.Tag = "Player";
        // Spreads rivals evenly from x -3 to 3: four stand at -3, -1, 1 and 3. Math.Max avoids
        // dividing by zero for a single rival, which stands at -3.
        for (int r = 0; r < rivals; r++) Runner($"rival{r}", x: -3 + 6f * r / Math.Max(1, rivals - 1), speed: 0.5f + 0.01f * r, weave: 0.5f);
    }

    public Scene Scene { get; }
    public Runner Player { get; }

    private Runner Runner(string name, float x, float speed, float weave)
    {
        var go = Scene.CreateObject(name);
        go.Transform.LocalPosition = new Vector3(x, 0.5f, 1);
        go.AddComponent<Rigidbody>();
        go.AddComponent<CapsuleCollider>().Direction = 1;
        var runner = go.AddComponent<Runner>();
        runner.Speed = speed;
        runner.Weave = weave;
        // Lane receives the same x as the starting position, so the two must change together.
        runner.Lane = x;
        return runner;
    }
}
