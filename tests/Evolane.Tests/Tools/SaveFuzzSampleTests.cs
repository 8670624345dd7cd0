using Evolane.SaveFuzz;

namespace Evolane.Tests.Tools;

/// <summary>A small seeded share of the bad-save trials: every kind of bad save, each played for a game minute.</summary>
public class SaveFuzzSampleTests
{
    [Fact]
    public void GeneratedBadSavesNeitherCrashNorHangNorRepeatErrorsNorShowAbsurdValues()
    {
        int count = 4 * BadSaveMaker.Kinds.Length;
        var results = TrialRun.Run(seed: 20261224, Enumerable.Range(0, count), gameSeconds: 60, threads: 4);

        Assert.Equal(count, results.Count);
        Assert.All(BadSaveMaker.Kinds, kind => Assert.Contains(results, r => r.Save.Kind == kind));
        var failed = results.Where(r => !r.Passed).Select(r => r.Describe()).ToList();
        Assert.True(failed.Count == 0, string.Join(Environment.NewLine, failed));
        // The repairs are announced: the out-of-range kinds warn.
        Assert.Contains(results, r => r.Save.Kind == "range" && r.Warnings > 0);
    }

    [Fact]
    public void TheSameSeedAndIndexMakeTheSameSave()
    {
        var a = BadSaveMaker.Make(5, 123);
        var b = BadSaveMaker.Make(5, 123);
        Assert.Equal(a.File, b.File);
        Assert.Equal(a.What, b.What);
        Assert.NotEqual(a.File, BadSaveMaker.Make(5, 124).File);
    }
}
