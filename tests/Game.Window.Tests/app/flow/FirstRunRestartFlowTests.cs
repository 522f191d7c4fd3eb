using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// The main command's road for a new player in its window (under Xvfb in CI), each run of the program a process of its
/// own: the player passes the first run's windows, sets up one human against three computer players, plays into the
/// second round and closes the window; the program is started again and Continue resumes the same game. The pictures of
/// the first run, the menu, the set-up and the boards are checked by the runs and kept under "screenshots/program".
/// The game played on from such saves to its end is <see cref="SavedGamePlayedByPointer"/>'s, in stretches.
/// </summary>
public sealed class FirstRunRestartFlowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Its windows are the program runs' own, so it plays beside the window thread's tests.
    [WindowFact(InChildProcesses = true)]
    public void A_new_player_sets_up_a_game_closes_the_window_and_continues_it_after_a_restart()
    {
        var shots = ProgramRunProcess.Shots("program");
        var first = ProgramRunProcess.Run(ProgramRun.NewGameStage, _folder.Path, shots);
        var fingerprint = first.Split('\n').Select(l => l.TrimEnd('\r')).LastOrDefault(l => l.StartsWith(ProgramRun.FingerprintLine, StringComparison.Ordinal));
        Assert.True(fingerprint is not null, "the first run told no fingerprint of its game:\n" + first);
        var second = ProgramRunProcess.Run(ProgramRun.ContinueStage, _folder.Path, shots, fingerprint![ProgramRun.FingerprintLine.Length..]);
        Assert.Contains("continued", second);
        ProgramRunProcess.AssertPictures(shots, "00-first-run-resolution", "01-main-menu", "02-local-game-setup", "03-board", "04-main-menu-continue", "05-board-continued");
    }
}
