namespace Evolane.Game.Setup.Appearance;

/// <summary>The animator states every animal part answers to.</summary>
internal enum MotionState
{
    Idle,
    Run,
    Spin,
    Death,
}
