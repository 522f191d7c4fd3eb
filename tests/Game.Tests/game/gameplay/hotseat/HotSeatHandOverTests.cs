/*
 * Plays two humans and a computer on the headless game screen and checks the workers bar at twelve
 * hand-overs. A single loop runs frame by frame, waits until a human's state is at rest and
 * answers it through the state's own input methods, which carries the game on. At a
 * ConfirmYourTurnState it first compares the bar with the model and only then confirms.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.Animations;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay.HotSeat;

/// <summary>Two humans at one device on the real game screen (headless): what the screen shows when it changes hands.</summary>
public sealed class HotSeatHandOverTests : GameScreenFixture
{
    // At the hand-over the workers bar is the next human's: their colour and their workers, not the ones of the
    // human who just placed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_each_hand_over_the_workers_bar_shows_the_next_humans_workers(bool opponentsAnimationsOff)
    {
        _host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = opponentsAnimationsOff;
        GameplayScene.MakeCurrent(_host, GameSeats.Seats(PlayerType.Human, PlayerType.Human, PlayerType.AIEasy), 4);
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
        var scene = root;
        var controller = scene.Controller!;
        var workers = scene.Workers!;
        var handOvers = new List<int>();
        var placedBefore = new HashSet<int>();
        (GameplayControllerState?, int, int) acted = (null, -1, -1);
        // The loop ends at twelve hand-overs or after 24,000 frames; the count asserted after it
        // tells the two apart.
        for (var frame = 0; frame < 60 * 400 && handOvers.Count < 12; frame++)
        {
            _host.RunFrames(1);
            var state = controller.currentState;
            // During a computer's turn or an animation there is nothing for a human to answer, so
            // the frame just passes.
            if (state is null or AIOrNotLocalState || scene.Animations!.IsAnimating)
                continue;
            var model = controller.gameModel!;
            // State, number of done actions and sub-state together name one situation. If they
            // equal the last one answered, the input has not taken effect yet and must not be
            // given twice. The sub-state lets the same collecting state be answered again after
            // its roll.
            var now = (state, model.Timeline.DoneActions.Count, state is CollectWorkersFromLocationState c ? (int)c.CurrentSubState : 0);
            if (now == acted)
                continue;
            acted = now;
            // At a hand-over the first expected owner is already the human who takes the device,
            // so the bar is compared with that player.
            int me = model.GetFirstExpectedOwnerId();
            switch (state)
            {
                case ConfirmYourTurnState confirm:
                    var player = model.GetPlayerWithId(me)!;
                    // Only hand-overs after someone has placed tell the bars apart.
                    if (placedBefore.Count > 0)
                    {
                        handOvers.Add(me);
                        Assert.Equal(me, workers.LastRefreshedPlayerId);
                        Assert.Equal(player.PlayerColor, workers.LastRefreshedPlayerColor);
                        // Workers not in hand are on the board: with a maximum of 5 and 3 left,
                        // two slots must be occupied.
                        int onBoard = player.PlayerWorkerHolder.MaxWorkers - player.PlayerWorkerHolder.CurrentWorkers;
                        Assert.Equal(onBoard, workers.OccupiedSlots.Count);
                        // Slots that are hidden or have no icon show no colour and are left out.
                        Assert.All(workers.IconSlots.Where(s => s.Owner.ActiveSelf && s.WorkerIcon is not null),
                            s => Assert.Equal(player.PlayerColor, s.WorkerIcon!.CurrentPlayerColor));
                    }
                    // The confirmation comes after the checks, because it moves the game on from
                    // the hand-over being examined.
                    confirm.OnConfirmButtonClicked();
                    break;
                // Only the choice of a place needs a click on the board; in its other sub-states
                // this state falls through to the default and is confirmed.
                case SendWorkersToLocationState send when send.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace:
                    placedBefore.Add(me);
                    send.OnBoardSpaceClicked(send.LegalPlacesIds[0]);
                    break;
                case CollectWorkersFromLocationState collect when collect.CurrentSubState == CollectWorkersFromLocationState.SubState.WaitingForRoll:
                    collect.OnRollDiceClick();
                    break;
                case ChoosePlaceToMakeAnActionState choose:
                    choose.OnBoardSpaceClicked(choose.AvailablePlacesIds[0]);
                    break;
                default:
                    state.OnConfirmButtonClicked();
                    break;
            }
        }
        SettleAutosaves();
        Assert.True(handOvers.Count >= 12, "hand-overs seen: " + string.Join(",", handOvers) + "; at " + controller.currentState?.GetType().Name);
        var humans = controller.gameModel!.Players.Where(p => p.PlayerType == PlayerType.Human).Select(p => p.Id).Order();
        // Twelve hand-overs to one human would satisfy the count, so both humans' ids must appear
        // among them.
        Assert.Equal(humans, handOvers.Distinct().Order());
    }
}
