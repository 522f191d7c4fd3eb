/*
 * Checks what the controller does to the model and the autosave when a move is performed, taken
 * back or refused. Several tests start from humansTurn, which confirms the first human's turn so
 * that a worker placement is expected, and then act through Controller.PerformAction and UndoMove.
 * A fingerprint taken before the step shows whether the model has changed or come back. The pause
 * menu and the state at the end are small doubles for things that can also receive a back press.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class PerformAndUndoTests : GameplayFixture
{
    /// <summary>
    /// The first "move" row is the saved one, and each of the next three flips a single flag, so
    /// every condition is shown to block the save by itself.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> Autosaves => new()
    {
        // action, can still be undone, during a replay, tutorial game → saved
        { "move", false, false, false, true },
        { "move", true, false, false, false },
        { "move", false, true, false, false },
        { "move", false, false, true, false },
        { "reveal", true, false, false, true },
        { "reveal", true, true, true, true },
        { "none", true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Autosaves))]
    public void AMoveIsSavedOnceFinalOutsideReplaysAndTutorialsAndTheRevealAlways(string action, bool canUndo, bool replay, bool tutorial, bool saved)
    {
        using var rig = new GameplayRig(Host, NewGame(1, PlayerType.Human, PlayerType.AIEasy)).Started();
        if (tutorial)
            rig.Model.UpdateTutorialData(1, 1);
        // Set after Started(), so it is the value in force when the autosave question is asked.
        rig.Controller.ProceedingReplay = replay;
        PerformedActionData_core? pad = action switch
        {
            "move" => new ConfirmYourTurnPAD(0),
            "reveal" => new ShowHiddenBuildingsOnRequestPAD(0),
            _ => null,
        };

        Assert.Equal(saved, rig.Controller.shouldMakeAutosave(pad, canUndo));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnActionThatCanBeTakenBackIsNotSavedUnlessTheGameHasEnded(bool ended)
    {
        using var rig = humansTurn(out int human);
        var placement = rig.Model.GetExpected(human) as ChooseBoardPlaceTypeToSendWorkersEAD;
        Assert.NotNull(placement);
        var place = placement!.LegalPlaces.First(p => p.Place.BoardPlaceType is BoardPlaceType.Forest or BoardPlaceType.ClayMound or BoardPlaceType.Quarry);
        // An online player's last warning or feeding may end the game while the rules still let it be taken back;
        // an ended game has nothing to go back to, so that move must be saved (and sent) as final.
        if (ended)
            rig.Model.CurrentGamePhase = GamePhase.EndGame;

        // Start-up and the confirmed turn may already have saved, so the count is compared with
        // this value and not with zero.
        int saves = rig.Autosave.Saves;
        Assert.Equal(ActionStatus_core.Ok, rig.Controller.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(human, place.Place.BoardPlaceType), true));

        // The rules allow taking the move back in both cases, so the extra save can come only from
        // the ended game.
        Assert.Equal(ActionStatus_core.Ok, rig.Model.CanUndoLastDoneAction(human, true));
        Assert.Equal(ended ? saves + 1 : saves, rig.Autosave.Saves);
    }

    [Fact]
    public void UndoAfterEndingThePlacementWithTheLastWorkerOnACardSpaceTakesBothBack()
    {
        using var rig = humansTurn(out int human);
        var model = rig.Model;
        // The other player has placed every worker: ending this turn may be taken back, since the same player goes on.
        foreach (var other in model.Players.OfType<Player>().Where(p => p.Id != human))
            other.PlayerWorkerHolder.CurrentWorkers = 0;
        Assert.Equal(ActionStatus_core.Ok, rig.Controller.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(human, BoardPlaceType.CardsTrack), true));
        // Taken after the card track was chosen but before a worker stands on a space. This is the
        // point a single undo has to reach, past both the finished turn and the placed worker.
        string beforeTheWorker = SavedGames.Fingerprint(model);
        var space = Assert.IsType<ChooseBoardPlaceIDToSendWorkersEAD>(model.GetExpected(human)).LegalBoardSpaceIDs[0];
        Assert.Equal(ActionStatus_core.Ok, rig.Controller.PerformAction(new ChooseBoardPlaceIDToSendWorkersPAD(human, space), true));
        Assert.Equal(ActionStatus_core.Ok, rig.Controller.PerformAction(new FinishPhaseOneTurnPAD(human), true));

        // False means that no state took the press for itself, so the model was rolled back.
        // Compare the next test, where the answer is true.
        Assert.False(rig.Controller.UndoMove(-1));

        Assert.Equal(beforeTheWorker, SavedGames.Fingerprint(model));
        Assert.DoesNotContain(human, model.Board.GetBoardSpaceOfIdx(space)!.BoardWorkersHolder.Workers);
    }

    [Fact]
    public void AStateThatTakesTheBackPressItselfChangesNothingInTheModel()
    {
        using var rig = new GameplayRig(Host, FourComputers(2)).Started();
        rig.Frames(2);
        Assert.IsType<AIOrNotLocalState>(rig.Controller.currentState);
        string before = SavedGames.Fingerprint(rig.Model);

        // The waiting state deals with the press, so the controller must not go on to undo a
        // computer's move.
        Assert.True(rig.Controller.UndoMove(-1));
        Assert.Equal(before, SavedGames.Fingerprint(rig.Model));
    }

    [Fact]
    public void RefusedGoodsOfAGainAnyGoodsCardTakeTheCardBackEvenWhenTheStateWouldTakeTheBackPress()
    {
        using var rig = humansTurn(out int human);
        var model = rig.Model;
        var card = model.CardManager.CardList.First(c => c.PlayableCardComponentType == typeof(GainAnyGoodPlayableCardComponent));
        // The card is put straight into the player's hand, so the fingerprint below already
        // includes it and a full rollback has to return it.
        model.GetPlayerWithId(human)!.PlayerCards.PlayableCards.List.Add(card.ID);
        // With this state active, an undo routed through the state would be swallowed and the card
        // would stay played.
        rig.Controller.setNewState<BackTakingState>();
        rig.Controller.cacheExpectedForLocalPlayer();
        string before = SavedGames.Fingerprint(model);

        // A single Food is not an acceptable choice for this card. The card is played before the
        // goods are refused, so it has to be taken back.
        var refused = rig.Controller.ProceedGainAnyGoods(human, [GoodType.Food]);

        Assert.NotEqual(ActionStatus_core.Ok, refused);
        Assert.Equal(before, SavedGames.Fingerprint(model));
        Assert.Contains(card.ID, model.GetPlayerWithId(human)!.PlayerCards.PlayableCards.List);
        // Zero presses show that the rollback went to the model without asking the state.
        Assert.Equal(0, BackTakingState.BackPresses);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("escape")]
    public void ClosingThePauseMenuKeepsThePlayersLastMove(string how)
    {
        var pause = new FakePauseMenu();
        using var rig = humansTurn(out int human, pause);
        var placement = Assert.IsType<ChooseBoardPlaceTypeToSendWorkersEAD>(rig.Model.GetExpected(human));
        var place = placement.LegalPlaces.First(p => p.Place.BoardPlaceType is BoardPlaceType.Forest or BoardPlaceType.ClayMound or BoardPlaceType.Quarry);
        // This move can still be taken back, so a closing key press that leaked through as an undo
        // would show in the fingerprint.
        Assert.Equal(ActionStatus_core.Ok, rig.Controller.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(human, place.Place.BoardPlaceType), true));
        string afterTheMove = SavedGames.Fingerprint(rig.Model);

        // The first Escape opens the menu. In the "escape" case a second one closes it and must
        // stop there.
        Host.Tap(Pelmor.Platform.Input.Key.Escape);
        Assert.True(pause.IsVisible);
        if (how == "close")
            pause.Close();
        else
            Host.Tap(Pelmor.Platform.Input.Key.Escape);
        // Gives a leftover back press time to act before the model is compared.
        rig.Frames(2);

        Assert.False(pause.IsVisible);
        Assert.Equal(afterTheMove, SavedGames.Fingerprint(rig.Model));
    }

    /// <summary>A two-human local game at the placement of the human who acts first.</summary>
    private GameplayRig humansTurn(out int human, IPauseMenu? pauseMenu = null)
    {
        var rig = new GameplayRig(Host, NewGame(8, PlayerType.Human, PlayerType.Human), pauseMenu: pauseMenu).Started();
        human = rig.Model.GetFirstExpectedOwnerId();
        Assert.Equal(ActionStatus_core.Ok, rig.Controller.PerformAction(new ConfirmYourTurnPAD(human), true));
        return rig;
    }
}

/// <summary>A pause menu that only shows and closes.</summary>
public sealed class FakePauseMenu : IPauseMenu
{
#pragma warning disable CS0067 // the controller subscribes; these menus are never clicked
    public event Action? OnReplayClicked;
    public event Action? OnLobbyClicked;
    public event Action? OnRankingClicked;
    public event Action? OnMainMenuClicked;
    public event Action? OnExitClicked;
#pragma warning restore CS0067
    public event Action? OnMenuClosed;

    public bool IsVisible { get; private set; }

    public void Show(bool multiplayerGame, bool replayAvailable, bool startAgainAvailable) => IsVisible = true;

    /// <summary>
    /// Visibility changes before the event is raised, so a listener already sees the menu as
    /// closed.
    /// </summary>
    public void Close()
    {
        IsVisible = false;
        OnMenuClosed?.Invoke();
    }
}

/// <summary>A state that takes every back press itself.</summary>
public sealed class BackTakingState : GameplayControllerState
{
    /// <summary>
    /// Static, so a test can read it without holding the instance that setNewState puts in place.
    /// It is not reset between tests.
    /// </summary>
    public static int BackPresses { get; private set; }

    /// <summary>
    /// Returning true tells the controller that the press is dealt with and the model is to be left
    /// alone.
    /// </summary>
    public override bool Undo()
    {
        BackPresses++;
        return true;
    }
}
