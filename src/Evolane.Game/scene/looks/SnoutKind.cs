namespace Evolane.Game.Setup.Appearance;

/// <summary>What the face ends in: snouts for mammals, beaks for birds.</summary>
internal enum SnoutKind
{
    None,
    Muzzle,
    Pointy,
    Disc,
    Trunk,
    Beak,
    HookBeak,
    LongBeak,
    FlatBill,
    CasqueBeak,
}
