namespace Evolane.Game.Setup.Appearance;

internal enum HornKind
{
    None,
    /// <summary>Two small cones, as on a cow.</summary>
    Short,
    /// <summary>One big horn on the nose and a small one behind it.</summary>
    Nose,
    /// <summary>Branched antlers.</summary>
    Antlers,
    /// <summary>Out sideways, tips up.</summary>
    Curved,
    /// <summary>Long and wide, tapering outward.</summary>
    Wide,
    /// <summary>Long thin spikes swept back.</summary>
    Spikes,
}
