using System.Numerics;
using Evolane.Engine;

namespace Evolane.Game;

public sealed class CoinManager : Component
{
    public static CoinManager Use => GameContext.Current.Get<CoinManager>()!;

    public Camera? cameraPlayer;
    public Prefab? coinValueText, coinValueFakeText;
    public RectTransform? distanceRect;

    public void UpdateCoinText() { }

    public void SpawnCoinValue(Vector3 position) { }
}
