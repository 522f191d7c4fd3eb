using System.Diagnostics;

namespace Pelmor.Bench;

/// <summary>One sample of a report taken in a fresh process: the child prints its figures on one line after a prefix.</summary>
internal static class ChildSample
{
    /// <summary>Runs <paramref name="fileName"/> with <paramref name="arguments"/> and returns the text after
    /// <paramref name="prefix"/> on the last line that has it.</summary>
    public static string Run(string fileName, IEnumerable<string> arguments, string prefix)
    {
        var start = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string? result = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
                result = line[prefix.Length..];
        }
        process.WaitForExit();
        return result ?? throw new InvalidOperationException("A sample's process ended without its figures (exit code " + process.ExitCode + ").");
    }
}
