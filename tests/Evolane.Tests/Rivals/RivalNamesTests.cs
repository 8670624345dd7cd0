/*
 * Guards the list of rival names: its length, the entries at both ends, the one name that appears
 * twice, and the form of the names.
 */
using Evolane.Game.Rivals;

namespace Evolane.Tests.Rivals;

public class RivalNamesTests
{
    private static readonly string[] Names = RivalNames.All;

    [Fact]
    public void TheListKeepsItsFixedEntriesInPlace()
    {
        Assert.Equal(479, Names.Length);
        Assert.Equal(new[] { "Piglet", "Bubba", "Doofus", "Skinny Minny", "Maestro", "Marshmallow", "Dottie", "Angel", "Lil Girl", "Cheddar" }, Names[..10]);
        // The list is compared from its end here, so an entry added or dropped in the middle shows
        // up in the length instead.
        Assert.Equal(new[] { "Honeybun", "Apple Jack", "Amethyst", "Boo", "Dear" }, Names[^5..]);
        // Counting from one, "Hulk" is the 157th and the 400th name.
        Assert.Equal(new[] { 156, 399 }, Enumerable.Range(0, Names.Length).Where(i => Names[i] == "Hulk"));
    }

    [Fact]
    public void EveryOtherNameIsShortTidyAndUnique()
    {
        // Both copies of "Hulk" are left out, so 479 entries leave 477. Ignoring case means "Boo"
        // and "boo" would count as a duplicate.
        var others = Names.Where(n => n != "Hulk").ToList();
        Assert.Equal(477, others.Count);
        Assert.Equal(477, others.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(Names, n =>
        {
            Assert.InRange(n.Length, 2, 14);
            Assert.Equal(n.Trim(), n);
            Assert.DoesNotContain("  ", n);
        });
    }
}
