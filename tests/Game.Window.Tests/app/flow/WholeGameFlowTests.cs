using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// The main command's whole road in its window (under Xvfb in CI), each run of the program a process of its own:
/// a new player passes the first run's windows, sets up one human against three computer players, plays into the second
/// round and closes the window; the program is started again, Continue resumes the same game, and it is played to the
/// final scoring. The pictures of the first run, the menu, the set-up, the boards and the counted scoring are checked by
/// the runs and kept under "screenshots/program".
/// </summary>
public sealed class WholeGameFlowTests : IDisposable
{
    // Only a guard against a run that hangs where its own frame guards cannot see it; the runs count frames, not time.
    private const int RunTimeoutMs = 20 * 60 * 1000;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // The last states a run went through, from the progress file it keeps beside its pictures.
    private static string progress(string shots, string stage)
    {
        var file = Path.Combine(shots, stage + "-progress.txt");
        return File.Exists(file) ? string.Join("\n", File.ReadLines(file).TakeLast(20)) : "(no progress)";
    }

    private static string run(params string[] args)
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

    // Its windows are the program runs' own, so it plays beside the window thread's tests.
    [WindowFact(InChildProcesses = true)]
    public void A_new_player_sets_up_a_game_closes_the_window_continues_after_a_restart_and_plays_to_the_final_scoring()
    {
        var shots = Path.Combine(MenuWindowTests.ScreenshotFolder, "program");
        if (Directory.Exists(shots))
            Directory.Delete(shots, recursive: true);
        var first = run(ProgramRun.NewGameStage, _folder.Path, shots);
        var fingerprint = first.Split('\n').Select(l => l.TrimEnd('\r')).LastOrDefault(l => l.StartsWith(ProgramRun.FingerprintLine, StringComparison.Ordinal));
        Assert.True(fingerprint is not null, "the first run told no fingerprint of its game:\n" + first);
        var second = run(ProgramRun.ContinueStage, _folder.Path, shots, fingerprint![ProgramRun.FingerprintLine.Length..]);
        Assert.Contains("continued", second);
        Assert.Contains("scored ", second);
        foreach (var picture in new[] { "00-first-run-resolution", "01-main-menu", "02-local-game-setup", "03-board", "04-main-menu-continue", "05-board-continued", "06-final-scoring" })
            Assert.True(File.Exists(Path.Combine(shots, picture + ".png")), "no picture " + picture);
    }
}
