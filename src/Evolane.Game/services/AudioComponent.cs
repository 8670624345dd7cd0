using Evolane.Engine;

namespace Evolane.Game;

public sealed class AudioComponent : Component
{
    public void UpdateMute() { }
}
