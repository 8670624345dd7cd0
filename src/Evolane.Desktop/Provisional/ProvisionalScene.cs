using System.Numerics;
using Evolane.Engine;

namespace Evolane.Desktop.Provisional;

/// <summary>
/// A stand-in world for a scene that has no camera yet: a lane of tiles with speed tracks and coins, a runner
/// steered by drags, figures running alongside with their names over them, a camera that follows and a small
/// HUD. It is about the size of a real run, so the frame it costs is the frame the game will cost.
/// </summary>
public static class ProvisionalScene
{
    public const int TileCount = 4, CoinsPerTile = 30, PacerCount = 12;
    public const float TileLength = 150f;
    private const string CoinSprite = "provisional-coin";

    public static ProvisionalRunner AddTo(Scene scene)
    {
        var world = new GameObject("ProvisionalWorld");
        var looks = new ProvisionalLooks();

        var runnerObject = new GameObject("ProvisionalRunner", "Player");
        runnerObject.Transform.SetParent(world.Transform, keepWorld: false);
        var runner = runnerObject.AddComponent<ProvisionalRunner>();
        runnerObject.AddComponent<Rigidbody>();
        // Two units tall and centred at 1, the box stands on the ground and covers the coins'
        // height of 1.1.
        runnerObject.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 1.4f), Center = new Vector3(0, 1, 0) });
        looks.AddFigure(runnerObject, looks.RunnerBody);

        var tiles = new Transform[TileCount];
        for (int t = 0; t < TileCount; t++) tiles[t] = AddTile(world, looks, t);
        // The lane gets the same track materials the tiles were built with, since it scrolls the
        // arrows through them.
        world.AddComponent(new ProvisionalLane { Runner = runner, Tiles = tiles, TileLength = TileLength, Tracks = new[] { looks.FastTrack, looks.SlowTrack } });

        for (int i = 0; i < PacerCount; i++)
        {
            var pacer = new GameObject($"Pacer{i + 1}");
            pacer.Transform.SetParent(world.Transform, keepWorld: false);
            // Pacers alternate sides from z = 10 to 142, inside the 150 ahead of the runner beyond
            // which ProvisionalPacer would move them back. Their speeds of 10 to 13 are below the
            // runner's default 14, so it overtakes them.
            pacer.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -2.2f : 2.2f, 0, 10 + i * 12f);
            pacer.AddComponent(new ProvisionalPacer { Runner = runner, Speed = 10f + i % 4 });
            looks.AddFigure(pacer, looks.PacerBody);
            var label = pacer.AddComponent<WorldLabel>();
            label.Text = $"Rival {i + 1}";
            label.Offset = new Vector3(0, 2.6f, 0);
            label.FontSize = 18;
        }

        var cameraObject = new GameObject("ProvisionalCamera");
        cameraObject.Transform.SetParent(world.Transform, keepWorld: false);
        cameraObject.AddComponent(new Camera { BackgroundColor = Color.FromBytes(120, 190, 255) });
        cameraObject.AddComponent(new ProvisionalFollowCamera { Target = runnerObject.Transform });

        // The HUD's purse icon refers to this sprite by name, so both must use CoinSprite.
        scene.Sprites.Register(CoinSprite,
            new SpriteShape(SpriteShapeKind.Circle, new Rect(0, 0, 1, 1), Color.FromBytes(255, 200, 40)),
            new SpriteShape(SpriteShapeKind.Ring, new Rect(0, 0, 1, 1), Color.FromBytes(200, 130, 20), 0.16f),
            new SpriteShape(SpriteShapeKind.Star, new Rect(0.22f, 0.22f, 0.56f, 0.56f), Color.FromBytes(255, 240, 150)));

        scene.AddRoot(world);
        scene.AddRoot(ProvisionalHudBuilder.Build(runner, CoinSprite));
        return runner;
    }

    /// <summary>
    /// Builds one tile with its ground, rails, tracks and coins as direct children, which is where
    /// ProvisionalLane looks for coins to switch back on. Of these only the coins have colliders.
    /// </summary>
    private static Transform AddTile(GameObject world, ProvisionalLooks looks, int index)
    {
        var tile = new GameObject($"Tile{index}");
        tile.Transform.SetParent(world.Transform, keepWorld: false);
        // Tile 0 covers -10 to 140, so there is ground behind the runner's start at 0, and each
        // next tile begins where the last ends.
        tile.Transform.LocalPosition = new Vector3(0, 0, index * TileLength - 10);
        // A box is placed by its centre, so this one's top lies at y = 0. An even TileCount keeps
        // dark and light alternating when tiles move to the front.
        looks.AddBox(tile, new Vector3(0, -0.5f, TileLength / 2), new Vector3(8, 1, TileLength), index % 2 == 0 ? looks.GroundDark : looks.GroundLight);
        looks.AddBox(tile, new Vector3(-4.2f, 0.2f, TileLength / 2), new Vector3(0.4f, 0.4f, TileLength), looks.Rail);
        looks.AddBox(tile, new Vector3(4.2f, 0.2f, TileLength / 2), new Vector3(0.4f, 0.4f, TileLength), looks.Rail);
        // Strips are centred at 15, 42, 69, 96 and 123, with their tops just above the ground so
        // they are not hidden in it.
        for (int k = 0; k < 5; k++)
            looks.AddBox(tile, new Vector3(0, 0.03f, 15 + k * 27), new Vector3(3, 0.05f, 8), k % 2 == 0 ? looks.SlowTrack : looks.FastTrack);
        for (int k = 0; k < CoinsPerTile; k++)
        {
            var coin = new GameObject("Coin", "Coin");
            coin.Transform.SetParent(tile.Transform, keepWorld: false);
            // The remainder gives whole columns from -3 to 3, the runner's reach: tile 0 starts
            // -3, 0, 3, -1, 2. The last coin sits at 150, right on the tile's end.
            coin.Transform.LocalPosition = new Vector3((k * 3 + index) % 7 - 3, 1.1f, 5 + k * 5f);
            coin.AddComponent(new SphereCollider { Radius = 0.6f, IsTrigger = true });
            coin.AddComponent<ProvisionalCoin>();
            // The disc is stood on edge in a child of its own, because ProvisionalCoin overwrites
            // the coin's rotation every frame to spin it.
            looks.AddPart(coin, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), looks.Coin, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        }
        return tile.Transform;
    }
}
