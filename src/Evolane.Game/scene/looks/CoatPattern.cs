namespace Evolane.Game.Setup.Appearance;

internal enum CoatPattern
{
    None,
    /// <summary>Bands around the body.</summary>
    Stripes,
    /// <summary>Round patches on the body's surface.</summary>
    Spots,
}
