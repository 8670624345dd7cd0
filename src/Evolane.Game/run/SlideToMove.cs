using Evolane.Engine;

namespace Evolane.Game;

/// <summary>Marks the slide-to-move hint of the very first run.</summary>
public sealed class SlideToMove : Component
{
}
