namespace Evolane.Engine.UI;

/// <summary>A coloured rectangle or named sprite, optionally rounded and partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>Name of a sprite the host draws procedurally ("coin", "gear", "flag-3"...), or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>0 to 1; only used with a fill other than none.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner roundness from 0 (square) to 1 (fully round ends).</summary>
    public float Roundness { get; set; }
}
