using Evolane.Engine.Core;

namespace Evolane.Game.Run;

/// <summary>Marks the slide-to-move hint of the very first run.</summary>
public sealed class SlideToMove : Component
{
}
