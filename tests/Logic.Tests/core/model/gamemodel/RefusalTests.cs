/*
 * Runs a table of refused operations through one theory, then checks two further points: what is
 * reported on the console and the order of done elements. A Case holds how to build the game, the
 * operation to refuse and the code to expect. The theory records the fingerprint and the kinds on
 * offer, runs the operation and compares both again. The helpers at the end build games that
 * refuse at a chosen step, mostly by replacing a Legal, Perform or Undo delegate; the undo ones
 * replace it only after their moves have succeeded.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.GameModel;

/// <summary>Every refused operation answers its status code and leaves the model exactly as it was.</summary>
public sealed class RefusalTests
{
    /// <summary>
    /// Setup is a delegate, so the game is built when the case runs and not when the table is
    /// listed; no case sees another's changes.
    /// </summary>
    private sealed record Case(string Name, Func<CounterGame> Setup, Func<CounterGame, ActionStatus_core> Act, ActionStatus_core Expected)
    {
        /// <summary>
        /// Lets a failing case appear under its name instead of a dump of its delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    private static CounterGame started() => CounterGame.NewStarted();

    private static CounterGame afterMoves(params (int Player, int Amount)[] moves)
    {
        var game = started();
        // Moves must follow the turn order. Asserting Ok stops a refused setup move from quietly
        // giving the case a different starting state.
        foreach (var (player, amount) in moves)
            Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new AddToCounterPAD(player, amount)));
        return game;
    }

    private static CounterGame finished()
    {
        // These five alternating moves play the game to its end. The check below guards the cases
        // that need nothing waiting.
        var game = afterMoves((0, 3), (1, 1), (0, 2), (1, 1), (0, 3));
        Assert.Empty(game.Timeline.ExpectedActions);
        return game;
    }

    /// <summary>
    /// The element type is object because Case is private and a public member may not expose it;
    /// the theory casts back. To add a refusal, add a row with a setup that itself succeeds.
    /// </summary>
    public static TheoryData<object> Cases() => new()
    {
        new Case("wrong owner", started, g => g.PerformAction(new AddToCounterPAD(1, 1)), ActionStatus_core.ActionNotExpected),
        new Case("action of an unexpected kind", started, g => g.PerformAction(new BonusPAD(0)), ActionStatus_core.ActionNotExpected),
        new Case("kind without system", started, g => g.PerformAction(new UnregisteredPAD(0)), ActionStatus_core.ActionNotExpected),
        new Case("illegal choice", started, g => g.PerformAction(new AddToCounterPAD(0, 7)), ActionStatus_core.InvalidEnumValue),
        new Case("missing action", started, g => g.PerformAction(null), ActionStatus_core.NullValue),
        new Case("skip of a non-skippable action", started, g => g.PerformAction(new SkipPAD_Core(0)), ActionStatus_core.ActionCannotBeSkipped),
        new Case("skip with nothing waiting", started, g => g.PerformAction(new SkipPAD_Core(1)), ActionStatus_core.NoCurrentActionOnTimeline),
        new Case("cancel of a live decision", started, g => g.PerformAction(new CancelPAD_Core(0)), ActionStatus_core.ActionNotExpected),
        new Case("condition answer of a playable decision", started, g => g.PerformAction(new ConditionNotFullfilledPAD_Core(0)),
            ActionStatus_core.ActionNotExpected),
        new Case("cancel with nothing waiting", finished, g => g.PerformAction(new CancelPAD_Core(0)), ActionStatus_core.NoCurrentActionOnTimeline),
        new Case("condition answer with nothing waiting", finished, g => g.PerformAction(new ConditionNotFullfilledPAD_Core(1)),
            ActionStatus_core.NoCurrentActionOnTimeline),
        new Case("player type already set", started, g => g.PerformAction(new ChangePlayerTypePAD_core(0, PlayerType.Human)),
            ActionStatus_core.PlayerIsAlreadyOfType),
        new Case("player id past the seats", started, g => g.PerformAction(new ChangePlayerTypePAD_core(2, PlayerType.AIHard)),
            ActionStatus_core.InvalidPlayerID),
        new Case("player type that is not a type", started, g => g.PerformAction(new ChangePlayerTypePAD_core(1, (PlayerType)77)),
            ActionStatus_core.InvalidEnumValue),
        new Case("player type of two kinds at once", started,
            g => g.PerformAction(new ChangePlayerTypePAD_core(1, PlayerType.Human | PlayerType.AIHard)), ActionStatus_core.InvalidEnumValue),
        new Case("player type Invalid", started, g => g.PerformAction(new ChangePlayerTypePAD_core(1, PlayerType.Invalid)),
            ActionStatus_core.InvalidEnumValue),
        new Case("undo with nothing to undo", started, g => g.UndoAction(0), ActionStatus_core.UnknownError),
        new Case("group undo with nothing to undo", started, g => g.UndoAllLastDoneActions(0), ActionStatus_core.UnknownError),
        new Case("undo of a player with no done action", () => afterMoves((0, 1)), g => g.UndoAction(1), ActionStatus_core.UnknownError),
        new Case("undo of an action that cannot be undone", () => withUnundoableFirstMove(), g => g.UndoAction(0), ActionStatus_core.ActionCannotBeUndo),
        new Case("group undo with one element that cannot be undone", () => withUnundoableBonus(), g => g.UndoAllLastDoneActions(0),
            ActionStatus_core.UnknownError),
        new Case("failing result undo", () => withFailingBonusUndo(), g => g.UndoAllLastDoneActions(0), ActionStatus_core.UnknownError),
        new Case("failing forced result undo", () => withFailingBonusUndo(), g => g.ForceUndoAllLastDoneActions(0), ActionStatus_core.UnknownError),
        new Case("failing undo of the performed action", () => withFailingAddUndo(), g => g.UndoAction(0), ActionStatus_core.UnknownError),
        new Case("illegal answer to a virtual choice", withRefusingChoice, g => g.PerformAction(new NotePAD(0)), ActionStatus_core.UnknownError),
        new Case("malformed action that trips the kind's check", withThrowingCheck, g => g.PerformAction(new AddToCounterPAD(0, 1)),
            ActionStatus_core.UnknownError),
        new Case("copy before its systems are built", () => (CounterGame)started().GetCopy(), g => g.PerformAction(new AddToCounterPAD(0, 1)),
            ActionStatus_core.NoResponsibleSystem),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARefusalAnswersItsCodeAndChangesNothing(object testCase)
    {
        var c = (Case)testCase;
        var game = c.Setup();
        var before = ModelFingerprint.Of(game);
        // Compares what the player is offered as well as the stored state. Kinds are compared, not
        // instances, since the list is generated anew on each request.
        var expectedBefore = game.GenerateExpectedActionsList(game.GetFirstExpectedOwnerId()).Select(e => e.GetType()).ToList();

        // Capturing starts after the setup, so only output from the refused operation and the
        // closing checks is caught.
        using var console = new ConsoleCapture();
        var status = c.Act(game);

        Assert.Equal(c.Expected, status);
        Assert.Equal(before, ModelFingerprint.Of(game));
        Assert.Equal(expectedBefore, game.GenerateExpectedActionsList(game.GetFirstExpectedOwnerId()).Select(e => e.GetType()));
    }

    [Fact]
    public void AnIllegalActionIsReportedOnThePlatformConsole()
    {
        var game = started();
        using var console = new ConsoleCapture();

        game.PerformAction(new UnregisteredPAD(0));

        // A kind without a system causes two reports: the failed lookup, naming the full type, and
        // then the refusal itself.
        Assert.Contains(console.Errors, e => e.StartsWith("Err while getting PerformedActionsSystem_core: " + typeof(UnregisteredPAD).FullName));
        Assert.Contains(console.Errors, e => e.StartsWith("Action is not legal: 3 ."));
    }

    [Fact]
    public void ARefusedUndoKeepsTheDoneOrderWhenTheElementIsNotTheNewest()
    {
        var game = withUnundoableFirstMove();
        // Player 1's move now lies on top, so the undo for player 0 has to reach past it to an
        // older element.
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new AddToCounterPAD(1, 1)));
        // The ids are copied out at once; a lazy query would read the list after the undo and
        // compare it with itself.
        var order = game.Timeline.DoneActions.Select(e => e.Id).ToList();

        Assert.Equal(ActionStatus_core.ActionCannotBeUndo, game.UndoAction(0));

        Assert.Equal(order, game.Timeline.DoneActions.Select(e => e.Id));
    }

    private static CounterGame withThrowingCheck()
    {
        var game = started();
        // The exception from the check is turned into UnknownError while the element is still
        // expected, so there is nothing to take back.
        game.AddSystem.Legal = _ => throw new NullReferenceException("a list of the action is missing");
        return game;
    }

    private static CounterGame withRefusingChoice()
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new ChooseEAD(0));
        // The note is matched to the choice's expansion before this check refuses it, so the mark
        // added for the check has to come off again.
        game.NoteSystem.Legal = _ => ActionStatus_core.UnknownError;
        return game;
    }

    /// <summary>
    /// Assembled by hand because the undo state has to be set on the very first element. It does
    /// not hinder performing, only the later undo.
    /// </summary>
    private static CounterGame withUnundoableFirstMove()
    {
        var data = new NewGameData_core();
        data.PlayersData!.Add(new NewPlayerData_core("A", PlayerType.Human));
        data.PlayersData.Add(new NewPlayerData_core("B", PlayerType.Human));
        var game = new CounterGame(data, 1);
        game.Seed(new AddToCounterEAD(0, UndoStateType_core.CanNotBeUndo));
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new AddToCounterPAD(0, 1)));
        return game;
    }

    private static CounterGame withUnundoableBonus()
    {
        var game = started();
        game.BonusSystem.Perform = pad =>
        {
            // The bonuses appear only while the move is being performed, so they are marked from
            // inside their own handler. The manual move itself stays undoable, yet the whole group
            // must be refused, with UnknownError and not the code of a single undo.
            game.Timeline.CurrentAction!.EAD!.CanBeUndo = UndoStateType_core.CanNotBeUndo;
            return ActionStatus_core.Ok;
        };
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new AddToCounterPAD(0, 3)));
        return game;
    }

    /// <summary>
    /// Serves both the plain and the forced group undo: forcing does not override a result undo
    /// that fails, and the element already reversed must be put back.
    /// </summary>
    private static CounterGame withFailingBonusUndo()
    {
        var game = afterMoves((0, 3));
        // The second bonus (undone first) succeeds; the first one fails, after one element was already reversed.
        var calls = 0;
        // The counter belongs to one built game and only its second call fails, so a second undo
        // attempt on the same game would behave differently.
        game.BonusSystem.Undo = _ => ++calls == 2 ? ActionStatus_core.UnknownError : ActionStatus_core.Ok;
        return game;
    }

    private static CounterGame withFailingAddUndo()
    {
        // Player 0's move lies beneath player 1's, so after the failed undo it must return to its
        // old place and not to the top.
        var game = afterMoves((0, 2), (1, 1));
        game.AddSystem.Undo = _ => ActionStatus_core.UnknownError;
        return game;
    }
}
