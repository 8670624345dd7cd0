using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;

namespace Evolane.Scenes;

/// <summary>A tile the player has left moves to the front of the lane with its coins laid out again.</summary>
public sealed class RecycledTile : Component
{
    public static float CoinZ(int i) => -LaneScene.TileLength / 2 + 2 + i * 2f;

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.Tag != "Player") return;
        Transform.LocalPosition += new Vector3(0, 0, LaneScene.TileLength * LaneScene.Tiles);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var coin = Transform.GetChild(i);
            coin.LocalPosition = new Vector3(coin.LocalPosition.X, coin.LocalPosition.Y, CoinZ(i));
        }
    }
}
