using System.Collections;
using Evolane.Engine.Core;

namespace Evolane.Game.Services;

/// <summary>
/// Keeps <see cref="HasConnection"/> up to date by asking a web address over plain HTTP every two seconds of
/// real time, and offers the retry of the no-connection panel, which closes the panel once a retry gets through.
/// Without an address nothing is probed and the game counts as offline.
/// </summary>
public sealed class WebManager : Component
{
    /// <summary>A public address that answers plain HTTP; the host may set another.</summary>
    public const string DefaultProbeUrl = "http://example.com/";

    private static readonly TimeSpan FirstProbeDelay = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan ProbePeriod = TimeSpan.FromSeconds(2);

    // A probe that has not answered in this long means no usable connection; without a limit, a server that
    // never answers would leave one more request hanging every two seconds.
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(30);

    public static WebManager Use => GameContext.Current.Require<WebManager>();

    /// <summary>
    /// The result of the latest probe to finish. Until one has got through the connection is unknown, and
    /// unknown counts as none: a desktop's network adapter says nothing about whether a server answers.
    /// </summary>
    public bool HasConnection { get; private set; }

    public GameObject disconnectPanel = null!;

    /// <summary>The address probed; null probes nothing.</summary>
    public string? probeUrl = DefaultProbeUrl;

    protected override void OnStart() => StartRoutine(RepeatChecks());

    /// <summary>Retry of the no-connection panel.</summary>
    public void CheckInternetConnectionButton()
    {
        if (probeUrl != null) StartRoutine(CheckInternetConnectionAsync(ApplyRetry));
    }

    private void ApplyRetry(bool connected)
    {
        HasConnection = connected;
        if (connected) disconnectPanel.SetActive(false);
    }

    // PERF: one routine for the component's whole life, checking the clock each frame without allocating.
    // The period is kept in real time, so a game running many times faster than real time sends no more
    // requests than one played by hand.
    private IEnumerator RepeatChecks()
    {
        var clock = Scene.Platform.System;
        var due = clock.RealTime + FirstProbeDelay;
        while (true)
        {
            var now = clock.RealTime;
            if (now >= due)
            {
                // A stall (a minimised window, a slow disk) is not made up for with a burst of probes.
                due = now - due > ProbePeriod ? now + ProbePeriod : due + ProbePeriod;
                CheckInternetConnection();
            }
            yield return null;
        }
    }

    // Probes do not wait for each other; each result lands as its probe finishes, a late one over a newer one.
    private void CheckInternetConnection()
    {
        if (probeUrl != null) StartRoutine(CheckInternetConnectionAsync(ApplyProbe));
    }

    private void ApplyProbe(bool connected) => HasConnection = connected;

    private IEnumerator CheckInternetConnectionAsync(Action<bool> callback)
    {
        var request = Scene.Platform.Web.Get(probeUrl!, ProbeTimeout);
        yield return request;
        callback(request.Error == null);
    }
}
