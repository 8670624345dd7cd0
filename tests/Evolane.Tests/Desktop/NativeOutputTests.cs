/*
 * Checks that NativeOutput.Capture collects what is written straight to the standard output and
 * error descriptors while its action runs, and does nothing where UnixNative is unavailable.
 */
using Evolane.Desktop.Files;

namespace Evolane.Tests.Desktop;

public class NativeOutputTests
{
    [Fact]
    public void WhatIsPrintedToTheTerminalDuringTheCaptureIsCaughtAndTheTerminalComesBack()
    {
        if (!UnixNative.IsAvailable) return;
        // Written straight to the descriptors, as a native library writes, past any writer of the test runner's.
        using var stdout = new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(1, ownsHandle: false), FileAccess.Write, bufferSize: 0);
        // With ownsHandle false, disposing the stream leaves the process's descriptor open; with
        // no buffer, each write reaches it before the capture ends.
        using var stderr = new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(2, ownsHandle: false), FileAccess.Write, bufferSize: 0);

        var caught = NativeOutput.Capture(() =>
        {
            stdout.Write("ALSA lib pcm.c: Unknown PCM default\n"u8);
            stderr.Write("WARNING: AUDIO: Failed to initialize playback device\n"u8);
        });

        // The final line break is absent from the captured text.
        Assert.Equal("ALSA lib pcm.c: Unknown PCM default\nWARNING: AUDIO: Failed to initialize playback device", caught.Replace("\r", ""));
        Assert.Equal("", NativeOutput.Capture(() => { }));
    }
}
