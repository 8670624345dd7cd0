namespace Evolane.Game.Setup.Appearance;

/// <summary>What stands along the sides of a road.</summary>
internal enum DecorKind
{
    Tree,
    Pine,
    Cactus,
    Rock,
    Lamp,
    Palm,
    Lollipop,
    Crystal,
}
