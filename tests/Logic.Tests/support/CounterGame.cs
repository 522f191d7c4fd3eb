/*
 * Drives a small counter race through the framework's timeline, so that tests can exercise turns,
 * automatic actions, virtual choices and undo. StartGame queues the first AddToCounterEAD;
 * performAdd then queues the turn after it, until an add brings a score to Target and nothing more
 * is queued. initActionSystems ties the action kinds to the handlers below. Score changes go
 * through changeScore, which records a ScoreChangedRAD for undoScore to reverse, while the note
 * handlers only write to Log.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A toy turn-based game on the framework: players take turns adding 1 to 3 to their counter;
/// adding 3 earns two automatic +1 bonuses; the first to reach <see cref="Target"/> ends the game.</summary>
public sealed class CounterGame : GameModel_core
{
    public const int Target = 10;

    /// <summary>Systems of the toy kinds, so tests can change their behaviour.</summary>
    public ToyPADSystem AddSystem = null!;
    public ToyPADSystem BonusSystem = null!;
    public ToyPADSystem NoteSystem = null!;
    public ToyPADSystem AutoNoteSystem = null!;
    public ToyPADSystem DependentSystem = null!;

    /// <summary>When set and true for an expected action, its possible actions are that action alone (no updating systems).</summary>
    public Func<ExpectedActionData_core, bool>? AnswerDirectly;

    /// <summary>Labels of performed and undone notes, in order (test instrumentation, not game state).</summary>
    public readonly List<string> Log = new();

    public CounterGame(NewGameData_core data, int seed) : base(data)
    {
        // The constructor seats the players but queues no action, which is what separates NewEmpty
        // from NewStarted.
        Randomizer.SetSeed(seed);
        InitPlayers();
    }

    /// <summary>
    /// Adds nothing to what the base copies: AnswerDirectly, Log and OnCopied are not carried over,
    /// so a copy starts with an empty log and no hooks.
    /// </summary>
    public CounterGame(CounterGame objectToCopy) : base(objectToCopy)
    {
    }

    /// <summary>A started two-player game (Human and AIEasy) with a fixed seed.</summary>
    public static CounterGame NewStarted(int players = 2, int seed = 7, TutorialData_core? tutorial = null)
    {
        var data = new NewGameData_core { GameName = "Counter" };
        for (var i = 0; i < players; i++)
            data.PlayersData!.Add(new NewPlayerData_core("P" + i, i == 0 ? PlayerType.Human : PlayerType.AIEasy));
        data.TutorialData = tutorial;
        var game = new CounterGame(data, seed);
        game.StartGame();
        return game;
    }

    /// <summary>A game with seats but nothing queued.</summary>
    public static CounterGame NewEmpty(int players = 2, TutorialData_core? tutorial = null)
    {
        // Unlike in NewStarted, all seats are Human and the seed is always 3; tests queue what
        // they need through Seed.
        var data = new NewGameData_core { GameName = "Counter" };
        for (var i = 0; i < players; i++)
            data.PlayersData!.Add(new NewPlayerData_core("P" + i, PlayerType.Human));
        data.TutorialData = tutorial;
        return new CounterGame(data, 3);
    }

    /// <summary>Called whenever this model (not a copy of it) is copied (test instrumentation, not game state).</summary>
    public Action? OnCopied;

    /// <summary>
    /// Takes the id as an index into Players, which works because InitPlayers gives each seat its
    /// list position as id.
    /// </summary>
    public CounterPlayer Player(int id) => (CounterPlayer)Players[id];

    public override GameModelBase_core GetCopy()
    {
        // Runs before the copy is built, so a change the callback makes to this model is still
        // part of what gets copied.
        OnCopied?.Invoke();
        return new CounterGame(this);
    }

    public override void InitPlayers()
    {
        Players = new PelmorList_core<Player_core>();
        // Without new-game data the game gets an empty player list instead of failing.
        var seats = GameData?.PlayersData ?? new List<NewPlayerData_core>();
        for (var i = 0; i < seats.Count; i++)
            Players.List.Add(new CounterPlayer(i, seats[i].PlayerType, seats[i].PlayerName ?? string.Empty));
    }

    public override void StartGame()
    {
        TurnOwnerPlayerId = 0;
        Timeline.AddEAD(new AddToCounterEAD(0));
    }

    /// <summary>Queues an expected action outside any perform (as the game's set-up does).</summary>
    public void Seed(params ExpectedActionData_core[] eads) => Timeline.AddListOfEAD(eads);

    /// <summary>
    /// Only a non-null action for which AnswerDirectly returns true takes the short path; a null
    /// action, an unset hook or a false answer goes to the base.
    /// </summary>
    protected override List<ExpectedActionData_core> generateNewExpectedActionsListForExpected(ExpectedActionData_core? ead)
    {
        if (ead is null || AnswerDirectly?.Invoke(ead) != true)
            return base.generateNewExpectedActionsListForExpected(ead);
        var list = new List<ExpectedActionData_core> { ead };
        // The short path bypasses the base method, so it has to store its own result in the cache,
        // under the owner of the action.
        setCachedExpectedActionsList(list, ead.OwnerPlayerId);
        return list;
    }

    protected override void initActionSystems()
    {
        base.initActionSystems();
        // Amounts 1, 2 and 3 are legal; 0 or 4 is refused with InvalidEnumValue before any score
        // is meant to change.
        AddSystem = new ToyPADSystem(typeof(AddToCounterEAD), typeof(AddToCounterPAD), this)
        {
            Legal = pad => ((AddToCounterPAD)pad).Amount is >= 1 and <= 3 ? ActionStatus_core.Ok : ActionStatus_core.InvalidEnumValue,
            Perform = performAdd,
        };
        // The automatic action copies its owner from the BonusEAD, which is the controller and not
        // the player who gains the point; performBonus therefore looks that player up in the EAD.
        BonusSystem = new ToyPADSystem(typeof(BonusEAD), typeof(BonusPAD), this)
        {
            Perform = performBonus,
            Automatic = ead => new BonusPAD(ead.OwnerPlayerId),
        };
        actionSystems!.AddActionsSystems(new ToyEADSystem(this, ExpectedActionListUpdatingBehaviour_core.NeverUpdates), AddSystem);
        actionSystems.AddActionsSystems(new ToyEADSystem(this, ExpectedActionListUpdatingBehaviour_core.NeverUpdates), BonusSystem);
        // This is the undo half of changeScore: AddSystem and BonusSystem set no Undo of their
        // own, because the recorded score change carries all that is needed to go back.
        actionSystems.AddResultSystem(new ToyRADSystem(typeof(ScoreChangedRAD), this, undoScore));
        // Notes record no result action, so they need an explicit Undo; it appends an "undo" line
        // and leaves the "do" line in place, which lets a test check the order of both.
        NoteSystem = new ToyPADSystem(typeof(NoteEAD), typeof(NotePAD), this) { Perform = logNote, Undo = logUndo };
        AutoNoteSystem = new ToyPADSystem(typeof(AutoNoteEAD), typeof(AutoNotePAD), this)
        {
            Perform = logNote,
            Undo = logUndo,
            Automatic = ead => new AutoNotePAD(ead.OwnerPlayerId),
        };
        DependentSystem = new ToyPADSystem(typeof(DependentEAD), typeof(DependentPAD), this);
        actionSystems.AddActionsSystems(new ToyEADSystem(this, ExpectedActionListUpdatingBehaviour_core.NeverUpdates), NoteSystem);
        actionSystems.AddActionsSystems(new ToyEADSystem(this, ExpectedActionListUpdatingBehaviour_core.NeverUpdates), AutoNoteSystem);
        actionSystems.AddActionsSystems(new ToyEADSystem(this, ExpectedActionListUpdatingBehaviour_core.NeverUpdates), DependentSystem);
        // The virtual choice expands into a note of its owner.
        actionSystems.AddActionsSystems(new ToyEADSystem(this, ExpectedActionListUpdatingBehaviour_core.Updates, expandChoice), null);
    }

    /// <summary>
    /// Adds the note once: with a ChooseEAD of player 1 in the list it appends a "chosen" note for
    /// player 1 and returns True. A further call on that list finds the note and returns False, so
    /// repeated updating comes to rest. Any NoteEAD already present blocks the expansion, whatever
    /// its label.
    /// </summary>
    private static Boolean_core expandChoice(List<ExpectedActionData_core> list)
    {
        var choice = list.OfType<ChooseEAD>().FirstOrDefault();
        if (choice is null || list.OfType<NoteEAD>().Any())
            return Boolean_core.False;
        list.Add(new NoteEAD(choice.OwnerPlayerId, "chosen"));
        return Boolean_core.True;
    }

    private ActionStatus_core logNote(PerformedActionData_core pad)
    {
        // The label comes from the expected action being performed, since the pad is only read for
        // its owner; a chosen note of player 0 gives "do chosen@0".
        Log.Add("do " + label(Timeline.CurrentAction!.EAD) + "@" + pad.OwnerPlayerId);
        return ActionStatus_core.Ok;
    }

    private ActionStatus_core logUndo(PerformedActionData_core pad)
    {
        Log.Add("undo " + label(Timeline.CurrentAction!.EAD) + "@" + pad.OwnerPlayerId);
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// Kinds without a label show their type name, and a missing expected action shows "?".
    /// </summary>
    private static string label(ExpectedActionData_core? ead) => ead switch
    {
        NoteEAD note => note.Label,
        AutoNoteEAD note => note.Label,
        _ => ead?.GetType().Name ?? "?",
    };

    /// <summary>
    /// The score changes first, because the check against Target needs the new value. From 8,
    /// adding 3 gives 11, so the method returns with neither a next turn nor bonuses queued. From
    /// 4, adding 3 gives 7, so the next player's turn and two bonuses are queued; with two players,
    /// player 1 is followed by (1 + 1) % 2 = 0.
    /// </summary>
    private ActionStatus_core performAdd(PerformedActionData_core pad)
    {
        var add = (AddToCounterPAD)pad;
        changeScore(add.OwnerPlayerId, add.Amount);
        if (Player(add.OwnerPlayerId).Score >= Target)
            return ActionStatus_core.Ok;
        Timeline.AddEAD(new AddToCounterEAD((add.OwnerPlayerId + 1) % Players.Count));
        if (add.Amount == 3)
            Timeline.AddListOfEAD([new BonusEAD(add.OwnerPlayerId), new BonusEAD(add.OwnerPlayerId)]);
        return ActionStatus_core.Ok;
    }

    private ActionStatus_core performBonus(PerformedActionData_core pad)
    {
        var bonus = (BonusEAD)Timeline.CurrentAction!.EAD!;
        changeScore(bonus.PlayerId, 1);
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// Keeps the score and its ScoreChangedRAD in step. A handler that wrote to Score directly
    /// would leave undoScore nothing to reverse.
    /// </summary>
    private void changeScore(int playerId, int delta)
    {
        Player(playerId).Score += delta;
        Timeline.AddRADToCurrentAction(new ScoreChangedRAD(playerId, delta));
    }

    private ActionStatus_core undoScore(ResultActionData_core rad)
    {
        var change = (ScoreChangedRAD)rad;
        Player(change.PlayerId).Score -= change.Delta;
        return ActionStatus_core.Ok;
    }
}
