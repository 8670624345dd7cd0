/*
 * Holds a speed-level cap for each species, and the species names in matching order. Caps() turns
 * the fields into an array whose indexes line up with SpeciesNames, and Validate() relies on that
 * to name a bad cap. TranslationKeys builds its species keys from the same names, so renaming one
 * also changes its translation key.
 */
namespace Evolane.Game.State;

/// <summary>How many speed levels each species allows, in the order the runner evolves through them.</summary>
public sealed class AnimalConfiguration
{
    // SpeedUpgrades
    public int Tortoise = 2;
    public int Penguin = 2;
    public int Mouse = 2;
    public int Chick = 3;
    public int Pig = 3;
    public int Snake = 3;
    public int Raccoon = 3;
    public int Flamingo = 3;
    public int SnowWeasel = 5;
    public int Donkey = 5;
    public int Hog = 5;
    public int Rooster = 5;
    public int ArcticFox = 5;
    public int Cow = 5;
    public int Hippo = 5;
    public int Elephant = 5;
    public int Rhino = 8;
    public int Cat = 8;
    public int Alpaca = 8;
    public int Buffalo = 8;
    public int PolarBear = 8;
    public int Reindeer = 8;
    public int Rabbit = 8;
    public int Ox = 8;
    public int Hyena = 8;
    public int Wolf = 8;
    public int Zebra = 8;
    public int Dog = 8;
    public int Ostrich = 11;
    public int Fox = 11;
    public int SnowOwl = 11;
    public int Gazelle = 11;
    public int Sheep = 11;
    public int Crow = 11;
    public int Owl = 11;
    public int Duck = 11;
    public int Cheetah = 11;
    public int Pigeon = 11;
    public int Hornbill = 11;
    public int Dove = 11;
    public int Parrot = 11;
    public int Eagle = 11;

    /// <summary>
    /// Kept by hand, not derived from the lists: a new species needs a field, a name, an entry in
    /// Caps() at the same index, and this count raised.
    /// </summary>
    public const int SpeciesCount = 42;

    /// <summary>The species names in evolution order.</summary>
    public static readonly string[] SpeciesNames =
    {
        "Tortoise", "Penguin", "Mouse", "Chick", "Pig", "Snake", "Raccoon",
        "Flamingo", "SnowWeasel", "Donkey", "Hog", "Rooster", "ArcticFox", "Cow",
        "Hippo", "Elephant", "Rhino", "Cat", "Alpaca", "Buffalo", "PolarBear",
        "Reindeer", "Rabbit", "Ox", "Hyena", "Wolf", "Zebra", "Dog",
        "Ostrich", "Fox", "SnowOwl", "Gazelle", "Sheep", "Crow", "Owl",
        "Duck", "Cheetah", "Pigeon", "Hornbill", "Dove", "Parrot", "Eagle",
    };

    /// <summary>The caps in declaration order, field k + 1 at index k.</summary>
    public int[] Caps() => new[]
    {
        Tortoise, Penguin, Mouse, Chick, Pig, Snake, Raccoon,
        Flamingo, SnowWeasel, Donkey, Hog, Rooster, ArcticFox, Cow,
        Hippo, Elephant, Rhino, Cat, Alpaca, Buffalo, PolarBear,
        Reindeer, Rabbit, Ox, Hyena, Wolf, Zebra, Dog,
        Ostrich, Fox, SnowOwl, Gazelle, Sheep, Crow, Owl,
        Duck, Cheetah, Pigeon, Hornbill, Dove, Parrot, Eagle,
    };

    /// <summary>Names the first cap below 1, or the record when the caps sum past the 331 priced speed levels.</summary>
    public string? Validate()
    {
        // A fresh array built from the current field values, so the check sees caps changed after
        // construction.
        var caps = Caps();
        for (int i = 0; i < caps.Length; i++)
            if (caps[i] < 1) return SpeciesNames[i];
        // Reached only when each cap is at least 1. The defaults add up to 3×2 + 5×3 + 8×5 + 12×8
        // + 14×11 = 311, which leaves room for 20 more levels; a sum of exactly 331 still passes
        // and returns null.
        return caps.Sum() > 331 ? nameof(AnimalConfiguration) : null;
    }
}
