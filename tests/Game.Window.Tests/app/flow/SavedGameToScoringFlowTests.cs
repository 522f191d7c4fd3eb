using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// The main command's road from a saved game in its window (under Xvfb in CI), in a process of its own: the data folder
/// holds a player's first-run answers and a game saved at a round of its second half (made by the rules from a seed, as
/// closing the window saves it); Continue resumes it and the human's turns are played by pointer input while the
/// computers play on their own, to the player's placing turn of a later round or to the final scoring, whose counted rows
/// show the rules engine's totals. The stretches start at <see cref="ProgramRun.SavedRounds"/>, each where the one before
/// stops, so together they play the second half by pointer; each is a class of its own, so they run side by side (and
/// beside <see cref="FirstRunRestartFlowTests"/>). The game's first rounds by input are the keys' and the gamepad's whole
/// games. Their pictures are kept under "screenshots/program-saved-ROUND".
/// </summary>
public abstract class SavedGamePlayedByPointer(int fromRound, int? toRound) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Its windows are the program run's own, so it plays beside the window thread's tests.
    [WindowFact(InChildProcesses = true)]
    public void A_game_continued_from_its_save_is_played_by_pointer_on_from_its_round()
    {
        var shots = ProgramRunProcess.Shots("program-saved-" + fromRound);
        string[] rounds = toRound is { } last ? [fromRound.ToString(), last.ToString()] : [fromRound.ToString()];
        var run = ProgramRunProcess.Run([ProgramRun.SavedGameStage, _folder.Path, shots, .. rounds]);
        Assert.Contains("continued", run);
        if (toRound is { } to)
        {
            Assert.Contains("played from round " + fromRound + " to round " + to, run);
            ProgramRunProcess.AssertPictures(shots, "04-main-menu-continue", "05-board-continued", "06-board-round-" + to);
        }
        else
        {
            Assert.Contains("scored ", run);
            ProgramRunProcess.AssertPictures(shots, "04-main-menu-continue", "05-board-continued", "06-final-scoring");
        }
    }
}

/// <summary>The first stretch of the second half: from the save of its first round to the next stretch's round.</summary>
public sealed class SavedGameEarlyRoundsFlowTests() : SavedGamePlayedByPointer(ProgramRun.SavedRounds[0], ProgramRun.SavedRounds[1]);

/// <summary>The middle stretch of the second half.</summary>
public sealed class SavedGameMiddleRoundsFlowTests() : SavedGamePlayedByPointer(ProgramRun.SavedRounds[1], ProgramRun.SavedRounds[2]);

/// <summary>The last stretch: from the save of its round to the final scoring.</summary>
public sealed class SavedGameToScoringFlowTests() : SavedGamePlayedByPointer(ProgramRun.SavedRounds[2], null);
