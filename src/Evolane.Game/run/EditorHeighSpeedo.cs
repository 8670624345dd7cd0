using Evolane.Engine.Core;

namespace Evolane.Game.Run;

/// <summary>Holds the speedometer heights of every animal for the designer.</summary>
public sealed class EditorHeighSpeedo : Component
{
    public bool GoChange;
    public List<HeighSpeedo> HeighSpeedoList = new();
}
