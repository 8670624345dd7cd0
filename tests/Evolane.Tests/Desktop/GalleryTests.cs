/*
 * Takes the names in GalleryStates.All as test cases, finds each state again through
 * GalleryRun.Select, and runs its Setup on the stage of a fresh game. A second test checks the
 * names themselves and the filter.
 */
using Evolane.Desktop.Gallery;

namespace Evolane.Tests.Desktop;

/// <summary>The gallery of screens: every setup reaches its screen (the window test pictures them all).</summary>
public class GalleryTests
{
    public static TheoryData<string> ScreenNames()
    {
        var names = new TheoryData<string>();
        foreach (var state in GalleryStates.All) names.Add(state.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void EachScreenIsReachedWithoutAFaultInTheGame(string name)
    {
        // Select matches part of a name and may return several states, so Find picks the exact
        // one.
        var state = GalleryRun.Select(name).Find(s => s.Name == name)!;
        using var game = new GalleryGame(state, "ru");
        state.Setup(game.Stage);
        Assert.Equal(0, game.Scene.HookFailures);
    }

    [Fact]
    public void ScreenNamesAreDistinctFileNamesAndTheFilterPicksByPartOfTheName()
    {
        var names = GalleryStates.All.Select(s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.Matches("^[a-z0-9-]+$", n));
        Assert.Equal(new[] { "offer-speed", "offer-income", "offer-coins" }, GalleryRun.Select("offer").Select(s => s.Name));
        // A null filter selects all screens; one that matches nothing gives an empty list.
        Assert.Equal(names.Count, GalleryRun.Select(null).Count);
        Assert.Empty(GalleryRun.Select("no-such-screen"));
    }
}
