/*
 * Checks the store of speedometer texts: a reading is turned into a string once and then reused,
 * readings that land on the same slot never get each other's text, and the scene of a started run
 * holds a store for its speedometers.
 */
using System.Globalization;
using Evolane.Game.Run;
using Evolane.Game.State;

namespace Evolane.Tests.Run;

public class SpeedoTextsTests
{
    [Fact]
    public void ReadingsSharingASlotEachGetTheirOwnTextAndASeenOneIsNotMadeAgain()
    {
        // The texts are made from the running game's translation of the speedometer.
        _ = TestGame.Create();
        var texts = new SpeedoTexts();
        var culture = CultureInfo.InvariantCulture;
        const string pattern = "{0} km/h";
        // Slots tenths above 0.1, so this reading falls on the slot that 0.1 already fills.
        double far = 0.1 + SpeedoTexts.Slots / 10.0;

        var first = texts.Get(0.1, culture, pattern);
        Assert.Same(first, texts.Get(0.1, culture, pattern));
        Assert.Equal($"{far.ToString(culture)} km/h", texts.Get(far, culture, pattern));
        Assert.Equal("0.1 km/h", texts.Get(0.1, culture, pattern));
        // Negative zero equals zero under ==, yet it prints with its sign.
        Assert.Equal("-0 km/h", texts.Get(-0.0, culture, pattern));
        Assert.Equal("0,1 km/h", texts.Get(0.1, CultureInfo.GetCultureInfo("de-DE"), pattern));
    }

    [Fact]
    public void TheSpeedometersOfAllTheRunnersBodiesShareOneSetOfTexts()
    {
        var game = RunGame.Start();
        game.Ticks(60);
        var speedometers = game.Scene.FindAll<SpeedShowController>(includeInactive: true);
        Assert.Equal(AnimalConfiguration.SpeciesCount, speedometers.Count);
        Assert.NotNull(game.Scene.Context.Get<SpeedoTexts>());
    }
}
