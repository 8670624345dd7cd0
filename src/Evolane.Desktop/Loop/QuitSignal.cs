using System.Runtime.InteropServices;

namespace Evolane.Desktop.Loop;

/// <summary>
/// Ctrl+C and a polite termination (SIGTERM, a logout) become a request to quit once the game loop runs, so
/// the loop ends the way closing the window does: the game hears that it quits and saves, instead of the
/// process just stopping. Before the loop runs (start-up: reading files, opening the window) nothing is there
/// to save and nothing would look at the request, so the signal ends the process as it normally does; so does
/// a second signal when the first has not been honoured.
/// </summary>
public static class QuitSignal
{
    private static volatile bool s_requested;
    private static volatile bool s_loopRunning;
    private static bool s_installed;
    // Held for the life of the process: a registration that is collected stops listening.
    private static readonly List<PosixSignalRegistration> s_registrations = new();

    public static bool Requested => s_requested;

    /// <summary>Listens for the signals; the first thing the program does, so start-up hears them too.</summary>
    public static void Install()
    {
        if (s_installed) return;
        s_installed = true;
        if (OperatingSystem.IsWindows())
        {
            Console.CancelKeyPress += (_, e) => e.Cancel = Handle();
            return;
        }
        s_registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => c.Cancel = Handle()));
        s_registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, c => c.Cancel = Handle()));
    }

    /// <summary>From here on a signal asks the loop to quit instead of ending the process.</summary>
    public static void LoopStarted() => s_loopRunning = true;

    /// <summary>Whether the signal is kept from ending the process, because the loop will quit for it.</summary>
    internal static bool Handle()
    {
        bool keep = ShouldKeep(s_loopRunning, s_requested);
        s_requested = true;
        return keep;
    }

    internal static bool ShouldKeep(bool loopRunning, bool alreadyRequested) => loopRunning && !alreadyRequested;
}
