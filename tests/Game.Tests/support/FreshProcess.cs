using System.Diagnostics;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Storage;

namespace Pelmor.Tests.Support;

/// <summary>Runs this test assembly again as a new process (its <c>TestProcess.Main</c> tells what it does), e.g. to read what an earlier process stored.</summary>
public static class FreshProcess
{
    /// <summary>Starts the assembly with the arguments; the caller reads its output and ends it.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(FreshProcess).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>Starts the assembly with the arguments and returns its exit code and standard output.</summary>
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // No bound of its own: a loaded machine makes it slow, not wrong, and the run's hang guard ends one that hangs.
        process.WaitForExit();
        return (process.ExitCode, output.Result + error.Result);
    }
}
