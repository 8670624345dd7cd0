using Evolane.Engine.Core;
using Evolane.Engine.Physics;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// A speed track: while the runner stands on it, every step adds a share of its speed (negative on slowing
/// tracks), as long as the speed is still inside the band around the resting speed taken when it stepped on.
/// </summary>
public sealed class TrackTest : Component
{
    public GameConfiguration gameConfiguration = new();
    public float speedMultiplier;
    private float speedStandart;
    private float speedNow;
    private float speedMax, speedMin;
    public bool isExit = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTagPlayer()) return;
        isExit = false;
        PlayerController.Use.isSpeedChanging = true;
        speedStandart = SavedKeys.Float("speed-player");
        speedMax = gameConfiguration.MaxAccelerationTrackMultiply * speedStandart;
        speedMin = gameConfiguration.MaxSlowdownTrackMultiply * speedStandart;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTagPlayer()) return;
        var runner = PlayerController.Use;
        runner.isSpeedChanging = true;
        speedNow = runner.speed;
        // The band is tested before the change, so the speed may end one step's change beyond it.
        if (speedNow >= speedMin && speedNow <= speedMax)
            runner.speed += speedMultiplier * gameConfiguration.TrackSlow_FastMultiply * speedNow;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTagPlayer()) return;
        isExit = true;
        PlayerController.Use.isSpeedChanging = false;
    }
}
