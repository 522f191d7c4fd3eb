using Pelmor.Tests.Support;

namespace Pelmor.Tests.App.Flow;

/// <summary>Starts one stage of <see cref="ProgramRun"/> as a process of its own and fails the test with its report when
/// the stage fails.</summary>
internal static class ProgramRunProcess
{
    // Only a guard against a run that hangs where its own frame guards cannot see it; the runs count frames, not time.
    private const int RunTimeoutMs = 20 * 60 * 1000;

    /// <summary>A fresh folder for a run's pictures under the window tests' screenshots.</summary>
    public static string Shots(string name)
    {
        var shots = Path.Combine(MenuWindowTests.ScreenshotFolder, name);
        if (Directory.Exists(shots))
            Directory.Delete(shots, recursive: true);
        return shots;
    }

    /// <summary>Runs a stage (its name, the data folder, the pictures folder, then its own arguments); answers what it printed.</summary>
    public static string Run(params string[] args)
    {
        using var process = FreshProcess.Start([ProgramRun.Mode, .. args]);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunTimeoutMs))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the {args[0]} run did not end within {RunTimeoutMs / 60_000} minutes (latest-round.png in {args[2]} shows its last round's end); its last states:\n{progress(args[2], args[0])}\n{error.Result}");
        }
        Assert.True(process.ExitCode == 0, $"the {args[0]} run failed (exit {process.ExitCode}); see its failure picture in the screenshots:\n{error.Result}\n{progress(args[2], args[0])}");
        return output.Result;
    }

    /// <summary>Fails unless each of the pictures was kept.</summary>
    public static void AssertPictures(string shots, params string[] pictures)
    {
        foreach (var picture in pictures)
            Assert.True(File.Exists(Path.Combine(shots, picture + ".png")), "no picture " + picture);
    }

    // The last states a run went through, from the progress file it keeps beside its pictures.
    private static string progress(string shots, string stage)
    {
        var file = Path.Combine(shots, stage + "-progress.txt");
        return File.Exists(file) ? string.Join("\n", File.ReadLines(file).TakeLast(20)) : "(no progress)";
    }
}
