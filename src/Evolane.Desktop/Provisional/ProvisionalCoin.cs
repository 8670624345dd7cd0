using System.Numerics;
using Evolane.Engine;

namespace Evolane.Desktop.Provisional;

/// <summary>A coin that spins and disappears into the runner's purse when touched.</summary>
public sealed class ProvisionalCoin : Component
{
    protected override void OnFrame() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(Time.TimeSinceStart * 3 % (Math.PI * 2)));

    protected override void OnTriggerEnter(Collider other)
    {
        var runner = other.GetComponent<ProvisionalRunner>();
        if (runner == null) return;
        runner.Coins++;
        GameObject.SetActive(false);
    }
}
