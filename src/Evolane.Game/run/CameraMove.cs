using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Game.Run;

/// <summary>
/// Keeps the camera at the scene's height and distance behind the runner, on the lane's centre line, and pulls
/// it back for a moment after every upgrade.
/// </summary>
public sealed class CameraMove : Component
{
    public static CameraMove Use => GameContext.Current.Require<CameraMove>();

    public GameObject player = null!;
    public Vector3 offset;
    public bool isUpgrade;
    public bool timerUpdate;
    public bool isAnimalChanged;
    private float timeBoost = 2f;

    protected override void OnStart()
    {
        // Keeping the screen awake, the 60-a-second frame rate and texture filtering are the host's settings
        // on the desktop; the camera only takes its place behind the runner here.
        player = Scene.FindWithTag(PlayerTag.Name)!;
        offset = Transform.Position - player.Transform.Position;
    }

    protected override void OnFrame()
    {
        if (isAnimalChanged)
        {
            player = Scene.FindWithTag(PlayerTag.Name)!;
            isAnimalChanged = false;
        }
        var p = player.Transform.Position;
        Transform.Position = new Vector3(0, p.Y + offset.Y, p.Z + offset.Z);
    }

    protected override void OnPhysicsStep()
    {
        if (timerUpdate)
        {
            timerUpdate = false;
            timeBoost = 2f;
        }
        else if (isUpgrade)
        {
            if (timeBoost > 0 && offset.Z > -10.2f)
            {
                timeBoost -= Time.FixedDeltaTime;
                if (offset.Z > -10.1f) offset.Z -= 0.1f;
            }
            else if (offset.Z < -9.2f) offset.Z += 0.02f;
            else isUpgrade = false;
        }
    }
}
