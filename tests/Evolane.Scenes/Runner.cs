using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;

namespace Evolane.Scenes;

/// <summary>Runs forward a fixed distance per step and is steered sideways, as drags steer the player.</summary>
public sealed class Runner : Component
{
    public float Speed;
    public float Weave;
    public float Lane;
    public int Pickups;
    private Rigidbody m_body = null!;

    protected internal override void OnStart() => m_body = GetComponent<Rigidbody>()!;

    protected internal override void OnPhysicsStep()
    {
        var p = m_body.Position;
        float x = Math.Clamp(Lane + Weave * MathF.Sin(Time.PhysicsStepCount * 0.05f), -3f, 3f);
        m_body.MovePosition(new Vector3(x, p.Y, p.Z + Speed));
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Coin") Pickups++;
    }
}
