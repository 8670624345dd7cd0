/*
 * Keeps a table that gives each player level from 1 to 42 the numbers of two rival species,
 * normally the level's neighbours below and above. A pair does not store its own level: the order
 * in which Pairs lists the fields is what ties a pair to a level, so a new or moved field must
 * take the matching place there. Validate walks that same list and reports the first pair that
 * points outside the species range, returning null when the whole table holds.
 */
namespace Evolane.Game.State;

/// <summary>For each animal level of the player, the two rival species (1-based) that may be spawned.</summary>
public sealed class FakePlayersConfigaration
{
    /// <summary>
    /// Level 1 has no species below it, so its own number takes the lower place and the pair stays
    /// within range.
    /// </summary>
    public IntPair Tortoise_1 = new(1, 2);
    /// <summary>
    /// From here to level 41 the pair for level k is (k - 1, k + 1), here 1 and 3.
    /// </summary>
    public IntPair Penguin_2 = new(1, 3);
    public IntPair Mouse_3 = new(2, 4);
    public IntPair Chick_4 = new(3, 5);
    public IntPair Pig_5 = new(4, 6);
    public IntPair Snake_6 = new(5, 7);
    public IntPair Raccoon_7 = new(6, 8);
    public IntPair Flamingo_8 = new(7, 9);
    public IntPair SnowWeasel_9 = new(8, 10);
    public IntPair Donkey_10 = new(9, 11);
    public IntPair Hog_11 = new(10, 12);
    public IntPair Rooster_12 = new(11, 13);
    public IntPair ArcticFox_13 = new(12, 14);
    public IntPair Cow_14 = new(13, 15);
    public IntPair Hippo_15 = new(14, 16);
    public IntPair Elephant_16 = new(15, 17);
    public IntPair Rhino_17 = new(16, 18);
    public IntPair Cat_18 = new(17, 19);
    public IntPair Alpaca_19 = new(18, 20);
    public IntPair Buffalo_20 = new(19, 21);
    public IntPair PolarBear_21 = new(20, 22);
    public IntPair Reindeer_22 = new(21, 23);
    public IntPair Rabbit_23 = new(22, 24);
    public IntPair Ox_24 = new(23, 25);
    public IntPair Hyena_25 = new(24, 26);
    public IntPair Wolf_26 = new(25, 27);
    public IntPair Zebra_27 = new(26, 28);
    public IntPair Dog_28 = new(27, 29);
    public IntPair Ostrich_29 = new(28, 30);
    public IntPair Fox_30 = new(29, 31);
    public IntPair SnowOwl_31 = new(30, 32);
    public IntPair Gazelle_32 = new(31, 33);
    public IntPair Sheep_33 = new(32, 34);
    public IntPair Crow_34 = new(33, 35);
    public IntPair Owl_35 = new(34, 36);
    public IntPair Duck_36 = new(35, 37);
    public IntPair Cheetah_37 = new(36, 38);
    public IntPair Pigeon_38 = new(37, 39);
    public IntPair Hornbill_39 = new(38, 40);
    public IntPair Dove_40 = new(39, 41);
    public IntPair Parrot_41 = new(40, 42);
    /// <summary>
    /// Nothing lies above the last level, so 42 itself stands in for 43, which Validate would
    /// reject at a limit of 42.
    /// </summary>
    public IntPair Eagle_42 = new(41, 42);

    /// <summary>The pairs in declaration order, level k + 1 at index k.</summary>
    public IntPair[] Pairs() => new[]
    {
        Tortoise_1, Penguin_2, Mouse_3, Chick_4, Pig_5, Snake_6,
        Raccoon_7, Flamingo_8, SnowWeasel_9, Donkey_10, Hog_11, Rooster_12,
        ArcticFox_13, Cow_14, Hippo_15, Elephant_16, Rhino_17, Cat_18,
        Alpaca_19, Buffalo_20, PolarBear_21, Reindeer_22, Rabbit_23, Ox_24,
        Hyena_25, Wolf_26, Zebra_27, Dog_28, Ostrich_29, Fox_30,
        SnowOwl_31, Gazelle_32, Sheep_33, Crow_34, Owl_35, Duck_36,
        Cheetah_37, Pigeon_38, Hornbill_39, Dove_40, Parrot_41, Eagle_42,
    };

    /// <summary>Names the first pair with a species outside 1 to <paramref name="templates"/>, or null.</summary>
    public string? Validate(int templates = AnimalConfiguration.SpeciesCount)
    {
        // The fields can be reassigned and Pairs builds a new array on each call, so this checks
        // the values as they are now.
        var pairs = Pairs();
        for (int i = 0; i < pairs.Length; i++)
        {
            var p = pairs[i];
            // Both ends of the range are allowed. With templates at 41 the first failure is (40,
            // 42) at index 40, and the text ends in "_41". The name comes from SpeciesNames, which
            // must therefore follow the same order as Pairs.
            if (p.x < 1 || p.x > templates || p.y < 1 || p.y > templates) return $"{AnimalConfiguration.SpeciesNames[i]}_{i + 1}";
        }
        return null;
    }
}
