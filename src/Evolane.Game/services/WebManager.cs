using System.Collections;
using Evolane.Engine;

namespace Evolane.Game;

/// <summary>
/// Keeps <see cref="HasConnection"/> up to date by asking a web address over plain HTTP every two seconds,
/// and offers the retry of the no-connection panel, which closes the panel once a retry gets through.
/// </summary>
public sealed class WebManager : Component
{
    /// <summary>A public address that answers plain HTTP; the host may set another.</summary>
    public const string DefaultProbeUrl = "http://example.com/";

    private const float FirstProbeDelay = 1f;
    private const float ProbePeriod = 2f;

    // A probe that has not answered in this long means no usable connection; without a limit, a server that
    // never answers would leave one more request hanging every two seconds.
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(30);

    public static WebManager Use => GameContext.Current.Require<WebManager>();

    /// <summary>The result of the latest probe to finish; true until the first one has.</summary>
    public bool HasConnection { get; private set; } = true;

    public GameObject disconnectPanel = null!;

    /// <summary>The address probed.</summary>
    public string probeUrl = DefaultProbeUrl;

    protected override void OnStart() => StartRoutine(RepeatChecks());

    /// <summary>Retry of the no-connection panel.</summary>
    public void CheckInternetConnectionButton() => StartRoutine(CheckInternetConnectionAsync(ApplyRetry));

    private void ApplyRetry(bool connected)
    {
        HasConnection = connected;
        if (connected) disconnectPanel.SetActive(false);
    }

    // PERF: one routine for the component's whole life, checking the clock each frame without allocating.
    private IEnumerator RepeatChecks()
    {
        double due = Time.TimeSinceStart + FirstProbeDelay;
        while (true)
        {
            if (Time.TimeSinceStart >= due)
            {
                due += ProbePeriod;
                CheckInternetConnection();
            }
            yield return null;
        }
    }

    // Probes do not wait for each other; each result lands as its probe finishes, a late one over a newer one.
    private void CheckInternetConnection() => StartRoutine(CheckInternetConnectionAsync(ApplyProbe));

    private void ApplyProbe(bool connected) => HasConnection = connected;

    private IEnumerator CheckInternetConnectionAsync(Action<bool> callback)
    {
        var request = Scene.Platform.Web.Get(probeUrl, ProbeTimeout);
        yield return request;
        callback(request.Error == null);
    }
}
