namespace Evolane.Tests;

/// <summary>
/// The test tiers. Unit tests wait on nothing real and carry no tier; tests that talk to a real socket on this
/// machine, start the built program or wait on a real timer are the slow tier: [Trait(Tier.Name, Tier.Slow)].
/// Both run in a plain <c>dotnet test</c>; <c>--filter "Tier!=Slow"</c> leaves the slow ones out.
/// </summary>
internal static class Tier
{
    public const string Name = "Tier";
    public const string Slow = "Slow";
}
