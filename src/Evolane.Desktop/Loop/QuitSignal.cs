using System.Runtime.InteropServices;

namespace Evolane.Desktop.Loop;

/// <summary>
/// Ctrl+C and a polite termination (SIGTERM, a logout) become a request to quit, so the loop ends the way
/// closing the window does: the game hears that it quits and saves, instead of the process just stopping.
/// </summary>
public static class QuitSignal
{
    private static volatile bool s_requested;
    private static PosixSignalRegistration? s_terminate;

    public static bool Requested => s_requested;

    public static void Install()
    {
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; s_requested = true; };
        if (!OperatingSystem.IsWindows())
            s_terminate ??= PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; s_requested = true; });
    }
}
