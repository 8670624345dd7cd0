namespace Evolane.Game.Setup.Appearance;

[Flags]
internal enum AnimalExtras
{
    None = 0,
    /// <summary>A dark band across the eyes.</summary>
    Mask = 1,
    Tusks = 2,
    /// <summary>A crest of hair along the neck or the back.</summary>
    Mane = 4,
    /// <summary>A big shoulder hump.</summary>
    Hump = 8,
    /// <summary>Woolly puffs over the back.</summary>
    Fluffy = 16,
    /// <summary>A red comb and wattle.</summary>
    Comb = 32,
    /// <summary>The body is a shell with a rim.</summary>
    Shell = 64,
    /// <summary>Large round eyes with pupils set in a face disc.</summary>
    BigEyes = 128,
    /// <summary>Rings around the tail.</summary>
    RingedTail = 256,
    /// <summary>All four legs move together: a hop rather than a trot.</summary>
    Hop = 512,
    /// <summary>The belly's colour wraps round the flanks.</summary>
    Flanks = 1024,
}
