using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// The main command's road from a saved game in its window (under Xvfb in CI), in a process of its own: the data folder
/// holds a player's first-run answers and a game saved about half way through (made by the rules from a seed, as
/// closing the window saves it); Continue resumes it, the human's turns are played by pointer input and the computers
/// play on their own to the final scoring, whose counted rows show the rules engine's totals. The game's first rounds
/// by input are the keys' and the gamepad's whole games. Its pictures are kept under
/// "screenshots/program-saved". Beside <see cref="FirstRunRestartFlowTests"/>, a class of its own so the two run side by side.
/// </summary>
public sealed class SavedGameToScoringFlowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Its windows are the program run's own, so it plays beside the window thread's tests.
    [WindowFact(InChildProcesses = true)]
    public void A_game_continued_from_its_save_is_played_by_pointer_to_the_final_scoring()
    {
        var shots = ProgramRunProcess.Shots("program-saved");
        var run = ProgramRunProcess.Run(ProgramRun.SavedGameStage, _folder.Path, shots);
        Assert.Contains("continued", run);
        Assert.Contains("scored ", run);
        ProgramRunProcess.AssertPictures(shots, "04-main-menu-continue", "05-board-continued", "06-final-scoring");
    }
}
