using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;

namespace Evolane.Scenes;

/// <summary>A picked coin drops 10 units back, behind the runner, until its tile comes round again.</summary>
public sealed class PickedCoin : Component
{
    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") Transform.LocalPosition -= new Vector3(0, 0, 10);
    }
}
