using System.Runtime.Serialization;

namespace Pelmor.Logic.ObjectCore;

public abstract partial class GameModel_core
{
    // The model as it stood before its first action, shared by every copy and never changed: a save holds it and the
    // actions of the done list, and the reader performs them again for the done list's elements. An element holds its
    // expected action, results and inserted ids besides its action, and those held most of a save's weight. Null for a
    // game read from an older save and for the tutorial, whose saves hold every done element.
    private GameModel_core? _startOfGame;

    // Only while a save is written or read: the done elements' actions (null for one moved there unanswered) and which
    // of them were performed automatically.
    // Lists rather than arrays, written as the same JSON arrays, so that one pair serves save after save.
    private List<PerformedActionData_core?>? _savedMoves;
    private List<bool>? _savedMovesAutomatic;
    // The last save's lists, emptied, for the next: new arrays of the done list's length at each autosave were megabytes
    // of garbage a game.
    [NonSerialized]
    private List<PerformedActionData_core?>? _spareSavedMoves;
    [NonSerialized]
    private List<bool>? _spareSavedMovesAutomatic;

    /// <summary>Whether this game knows its start, so that its saves hold its actions instead of its done elements.</summary>
    public bool KnowsItsStart => _startOfGame is not null;

    // Before the first action of a new game (tutorial games excepted: their copies lack the tutorial's systems).
    private void keepStartOfGame()
    {
        if (isStartOfGameToKeep)
            _startOfGame = (GameModel_core)GetCopy();
    }

    // Before the first answer of a game that is not a tutorial.
    private bool isStartOfGameToKeep =>
        _startOfGame is null && TutorialData is null && Timeline.DoneActions.Count == 0 && Timeline.CurrentAction is null;

    [OnSerializing]
    private void writeDoneAsMoves(StreamingContext context)
    {
        clearSavedMoves();
        // Between two actions only: an action being performed has no place in the done list yet.
        if (_startOfGame is null || Timeline?.DoneActions?.List is not { } done || Timeline.CurrentAction is not null)
            return;
        var moves = _spareSavedMoves ?? new List<PerformedActionData_core?>(done.Count);
        var automatic = _spareSavedMovesAutomatic ?? new List<bool>(done.Count);
        _spareSavedMoves = null;
        _spareSavedMovesAutomatic = null;
        moves.Clear();
        automatic.Clear();
        for (var i = 0; i < done.Count; i++)
        {
            moves.Add(done[i].PAD);
            automatic.Add(done[i].WasDoneAutomatical);
        }
        _savedMoves = moves;
        _savedMovesAutomatic = automatic;
        Timeline.IsDoneWrittenAsMoves = true;
    }

    [OnSerialized]
    private void afterWritingMoves(StreamingContext context)
    {
        clearSavedMoves();
        if (Timeline is not null)
            Timeline.IsDoneWrittenAsMoves = false;
    }

    [OnDeserialized]
    private void readDoneFromMoves(StreamingContext context)
    {
        // A save without a timeline is refused by the load checks, which name what is missing.
        if (_savedMoves is null || Timeline is null)
        {
            clearSavedMoves();
            return;
        }
        try
        {
            Timeline.DoneActions = PelmorList_core<TimelineElement_core>.Owning(replayedDoneList());
        }
        finally
        {
            clearSavedMoves();
        }
    }

    private void clearSavedMoves()
    {
        if (_savedMoves is { } moves && _savedMovesAutomatic is { } automatic)
        {
            moves.Clear();
            automatic.Clear();
            _spareSavedMoves = moves;
            _spareSavedMovesAutomatic = automatic;
        }
        _savedMoves = null;
        _savedMovesAutomatic = null;
    }

    // The start played again, action by action, each as it was performed (by hand or automatically). An action may
    // bring others after it (a pass over what cannot be played, an unanswered element moved to the done list): those
    // are done already when their turn comes, and must be the saved ones.
    private List<TimelineElement_core> replayedDoneList()
    {
        var moves = _savedMoves!;
        var automatic = _savedMovesAutomatic;
        if (_startOfGame is null || automatic is null || automatic.Count != moves.Count)
            throw new ModelFormatException("The save's actions come without the start of their game");
        if (_startOfGame.FindLoadFault() is { } fault)
            throw new ModelFormatException("The start of the saved game is not whole: " + fault);
        var replay = (GameModel_core)_startOfGame.GetCopy();
        replay.InitializeAfterLoadFromSave();
        replay._startOfGame = _startOfGame;
        var done = replay.Timeline.DoneActions.List;
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            if (i < done.Count)
            {
                if (done[i].PAD?.GetType() != move?.GetType() || done[i].PAD?.OwnerPlayerId != move?.OwnerPlayerId
                    || done[i].WasDoneAutomatical != automatic[i])
                    throw new ModelFormatException("The save's action " + i + " is not the one its game did there");
                continue;
            }
            if (move is null)
                throw new ModelFormatException("The save's action " + i + " is missing");
            // A perform whose handler failed still went to the done list, as it did when the game was played.
            var status = replay.PerformAction(move, automatic[i] ? PerformType_Core.Automatically : PerformType_Core.Manually);
            if (done.Count <= i)
                throw new ModelFormatException("The save's action " + i + " (" + move.GetType().Name + ") is refused: " + status);
        }
        if (done.Count != moves.Count || !sameExpected(replay.Timeline, Timeline))
            throw new ModelFormatException("The save's actions do not lead to the saved game");
        return done;
    }

    // The game read from the save waits for what the moves played again lead to: the same elements, by id and kind.
    private static bool sameExpected(Timeline_core replayed, Timeline_core saved)
    {
        var ours = replayed.ExpectedActions.List;
        var theirs = saved.ExpectedActions?.List;
        if (theirs is null || ours.Count != theirs.Count)
            return false;
        for (var i = 0; i < ours.Count; i++)
        {
            if (theirs[i] is not { } element || element.Id != ours[i].Id || element.EAD?.GetType() != ours[i].EAD?.GetType())
                return false;
        }
        return true;
    }
}
