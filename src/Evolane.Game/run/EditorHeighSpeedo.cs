using Evolane.Engine;

namespace Evolane.Game;

/// <summary>Holds the speedometer heights of every animal for the designer.</summary>
public sealed class EditorHeighSpeedo : Component
{
    public bool GoChange;
    public List<HeighSpeedo> HeighSpeedoList = new();
}
