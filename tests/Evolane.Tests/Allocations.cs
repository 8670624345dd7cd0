namespace Evolane.Tests;

/// <summary>What a piece of steady-state code allocates on the test's thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The bytes <paramref name="window"/> allocates, as the least of up to three runs of it. The runtime now and
    /// then allocates on this thread while it recompiles hot code; an allocation of the game's shows in every
    /// run, so the least run is the game's own. Runs stop at the first one within <paramref name="allowance"/>.
    /// </summary>
    public static long Least(Action window, long allowance = 0) => Least(() =>
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        window();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }, allowance);

    /// <summary>
    /// The least of up to three runs of a window that counts the bytes of its own parts that matter (the physics
    /// steps of a run that also draws frames, say), on the same terms as the other overload.
    /// </summary>
    public static long Least(Func<long> window, long allowance = 0)
    {
        long least = long.MaxValue;
        for (int run = 0; run < 3 && least > allowance; run++) least = Math.Min(least, window());
        return least;
    }
}
