using Evolane.Engine.Core;

namespace Evolane.Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under the object, so that what runs and spins there does not seem to float.
/// The host draws every shadow of a frame together; the disc lies flat whatever the object's rotation.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Half the disc's width across the lane, in world units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The disc's length along the lane as a multiple of its width (long bodies cast long shadows).</summary>
    public float Stretch { get; set; } = 1f;

    /// <summary>How far below the object's origin the ground lies.</summary>
    public float Drop { get; set; }
}
