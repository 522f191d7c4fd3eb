/*
 * Plays one opponent's worker turn through an AnimationsController whose builders are installed
 * over the board and players' panels of a gallery scene, instead of the recording builders that
 * other tests use. The order of setup matters: the scene is created first, the view manager is
 * initialised and linked with its parts, and only then are the builders installed over that
 * manager. The turn is written into the model's timeline, its last element is handed to the
 * controller, and host time is stepped to see when the callbacks come and how many workers stand
 * on the board.
 */
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Game.Gameplay;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Animations;

/// <summary>The builders installed over the real board and players' panels of the panels gallery.</summary>
public sealed class RealViewsTests : GameplayFixture
{
    [Fact]
    public void AnOpponentsWorkersFlyFromItsRealPanelToTheBoardAndTheQueueMovesOnAfterTheyLand()
    {
        var scene = PanelsScene.Create(Objects.OfRunningHost.Host, PanelsScene.GalleryModel(4), quality: SpriteQualityType.Small);
        Host.Frames(3);
        var model = scene.Model;
        var manager = new ViewControllerManager();
        manager.Init(scene.Board.Board, scene.Panels);
        manager.Link(upperPanel: scene.Upper);
        var gameplay = new FakeAnimationsGameplay { Model = model };
        // The gallery's workers panel belongs to the top panel; its player's turn is shown as another player's.
        int opponent = scene.Panels.PlayerPanels[0]!.LastPlayerId;
        gameplay.Local.Add(model.Players.OfType<Player>().First(p => p.Id != opponent).Id);
        var animations = new AnimationsController(Host.Host.SequencePlayer) { Gameplay = gameplay };
        var builders = ActionAnimationsInstaller.Install(animations, manager);
        Assert.Same(scene.Panels, builders.Views.Panels);

        var forest = model.Board.Spaces.OfType<BoardSpace>().First(s => s.boardPlaceType == BoardPlaceType.Forest);
        var space = scene.Board.Board.GetBoardSpaceControllerWithId(forest.Id)!;
        var color = model.GetPlayerWithId(opponent)!.PlayerColor;
        // Counted before the animation, so the last check is relative: whatever the gallery model
        // already shows there, the two AddWorkerToPlacePAD elements must add exactly two.
        int before = space.GetWorkersIndexesForPlayer(color).Count;
        int id = 50_000;
        var turn = new[]
        {
            new TimelineElement_core(++id, null, new TriggerChoosePlaceForWorkersPAD(opponent)),
            new TimelineElement_core(++id, null, new ChooseBoardPlaceTypeToSendWorkersPAD(opponent, BoardPlaceType.Forest)),
            new TimelineElement_core(++id, null, new ChooseBoardPlaceIDToSendWorkersPAD(opponent, forest.Id)),
            new TimelineElement_core(++id, null, new AddWorkerToPlacePAD(opponent)),
            new TimelineElement_core(++id, null, new AddWorkerToPlacePAD(opponent)),
            new TimelineElement_core(++id, null, new FinishPhaseOneTurnPAD(opponent)),
        };
        // The controller is handed only the finish element, which carries just the player's id.
        // The place and the two workers are in the earlier elements, so they must be in the
        // model's timeline before the call.
        model.Timeline.DoneActions.List.AddRange(turn);
        var calls = new List<string>();
        animations.AnimateFinishedTimelineElementsList([turn[^1]], model, () => calls.Add("overlap"), () => calls.Add("finish"));
        // Half a second in, the workers are still on their way and neither callback may have come.
        // Both must have come by 4.5 seconds, overlap first.
        Host.Seconds(0.5);
        Assert.Empty(calls);
        Host.Seconds(4);
        Assert.Equal(["overlap", "finish"], calls);
        Assert.Equal(before + 2, space.GetWorkersIndexesForPlayer(color).Count);
        Assert.Empty(animations.Watchdogs);
    }
}
