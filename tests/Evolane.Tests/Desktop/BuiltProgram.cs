using System.Diagnostics;

namespace Evolane.Tests.Desktop;

/// <summary>A program built beside the tests, started through <c>dotnet</c> with its output kept from the test's own.</summary>
internal static class BuiltProgram
{
    /// <summary>How <paramref name="dll"/> in the test folder is started with <paramref name="args"/>, its output redirected.</summary>
    public static ProcessStartInfo StartInfo(string dll, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Runs the program to its end, two minutes at the most, and gives its exit code and all it wrote.</summary>
    public static (int Exit, string Output) RunToEnd(ProcessStartInfo start)
    {
        using var p = Process.Start(start)!;
        // Standard error is drained alongside, so a program that fills it cannot stall on a full pipe.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit(120_000);
        return (p.ExitCode, stdout + stderr.Result);
    }

    /// <summary>A file the running program may still hold open for writing, such as its log.</summary>
    public static string ReadShared(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(f).ReadToEnd();
    }
}
