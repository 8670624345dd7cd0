using Evolane.Engine.Physics;

namespace Evolane.Game.Run;

/// <summary>Every reaction of the lane's pieces is to the runner's collider, the one tagged "Player".</summary>
internal static class PlayerTag
{
    public const string Name = "Player";

    public static bool CompareTagPlayer(this Collider collider) => collider.GameObject.CompareTag(Name);
}
