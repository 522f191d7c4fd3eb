/*
 * Drives the gameplay screen with scripted clicks and drags and checks what the pointer reaches,
 * on the panels, the board's plates, the harbour and the worker panel. The constructor brings a
 * seeded game of a human against one computer to the human's first placement, at rest. Tests turn
 * world positions or rectangles into screen points, click there, and call settle to let animations
 * end before they assert. Outcomes are compared on two sides: the model's timeline and worker
 * counts, and what the views show. Since points depend on the camera, they are worked out just
 * before use.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay.Screen;

/// <summary>A human's pointer on the game screen: what is drawn on top takes the click.</summary>
public sealed class GameScreenPointerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Pelmor.Platform.Input.ScriptedInputSource _input = new();
    private readonly Host _host;

    public GameScreenPointerTests()
    {
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            Preferences = new InMemoryPreferences(),
            DataFolder = new DataFolder(_folder.Path),
            ProjectInstallers = [new QuickComputers()],
            InputSource = _input,
            BeforeFirstScene = [host => host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = true],
        }, openMenu: false);
        GameplayScene.MakeCurrent(_host, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 7);
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
        // Both conditions must hold before a test may click: placement has begun and nothing is
        // moving. After 3,600 frames the loop gives up and the type check below reports the state
        // it got stuck in.
        for (var frame = 0; frame < 60 * 60 && !(root.Controller!.currentState is SendWorkersToLocationState && !root.Animations!.IsAnimating); frame++)
            _host.RunFrames(1);
        Assert.IsType<SendWorkersToLocationState>(root.Controller!.currentState);
    }

    public void Dispose()
    {
        // The host is disposed before the folder that holds its data.
        _host.Dispose();
        _folder.Dispose();
    }

    private GameplaySceneRoot root => _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    /// <summary>
    /// Asks the event system for everything under the point and takes the first entry as the one on
    /// top, or null where nothing is hit.
    /// </summary>
    private static RaycastResult? firstHit(Vector2 p)
    {
        var hits = new List<RaycastResult>();
        EventSystem.Current!.RaycastAll(new PointerEventData(EventSystem.Current) { Position = p }, hits);
        return hits.Count > 0 ? hits[0] : null;
    }

    private GameModel model => root.Controller!.gameModel!;

    /// <summary>
    /// Uses the main camera as it stands now, so a point taken before a pan or zoom no longer
    /// matches the board afterwards.
    /// </summary>
    private Vector2 screenPoint(Vector3 world)
    {
        var p = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The four frames let the click be handled but do not wait for the animations it starts;
    /// callers use settle for that.
    /// </summary>
    private void click(Vector2 at)
    {
        _input.Click(at);
        _host.RunFrames(4);
    }

    /// <summary>
    /// Returns at once when nothing is animating and gives up silently after 600 frames, so the
    /// assertions that follow have to catch an animation that never ends.
    /// </summary>
    private void settle()
    {
        for (var frame = 0; frame < 600 && root.Animations!.IsAnimating; frame++)
            _host.RunFrames(1);
    }

    /// <summary>
    /// Goes from the board view's first controller of the type to its id and from there to the
    /// model's space, so it counts the workers the game holds, not the figures drawn. Player 0 is
    /// the human.
    /// </summary>
    private int localWorkersOn(BoardPlaceType type)
    {
        var id = root.Board!.Board.GetFirstControllerOfType(type)!.Id;
        return model.Board.GetBoardSpaceOfIdx(id)!.BoardWorkersHolder.GetAmountWorkersForPlayer(0);
    }

    /// <summary>
    /// Yields 25 points, five by five, at 0.1, 0.3, 0.5, 0.7 and 0.9 of the width and height
    /// between the opposite corners 0 and 2. A rectangle from x 100 to 300 gives 120, 160, 200, 240
    /// and 280, so no point falls on an edge.
    /// </summary>
    private static IEnumerable<Vector2> grid(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        for (var x = 0.1f; x < 1f; x += 0.2f)
            for (var y = 0.1f; y < 1f; y += 0.2f)
                yield return new Vector2(c[0].X + (c[2].X - c[0].X) * x, c[0].Y + (c[2].Y - c[0].Y) * y);
    }

    [Fact]
    public void The_panels_and_the_hint_bar_take_the_pointer_wherever_they_are_drawn_and_round_buttons_only_on_their_art()
    {
        // Gathers the backgrounds that should stop the pointer: the frame of each active player
        // panel, the strip of the workers panel and the image of each hint bar in the scene.
        var covered = root.Panels!.PlayerPanels.Where(p => p is not null && p.Owner.ActiveInHierarchy)
            .Select(p => p!.Owner.GetComponentsInChildren<Image>(false).First(i => i.Owner.Name == "Frame"))
            .Concat(root.Workers!.Owner.GetComponentsInChildren<Image>(false).Where(i => i.Owner.Name == "Strip"))
            .Concat(root.Views!.Owner.Scene!.RootObjects.SelectMany(o => o.GetComponentsInChildren<HintController>(false)).Select(h => (Graphic)((RectTransform)h.MainRectTransform!).Owner.GetComponent<Image>()!))
            .ToList();
        // Without this check an empty list would let the test pass with nothing tested.
        Assert.True(covered.Count >= 3, "panels found: " + covered.Count);
        // Points outside the 1280 by 720 screen are dropped, as a panel may reach past its edge. A
        // point fails when its first hit comes from something other than a canvas, and also when
        // there is no hit at all.
        var through = covered.SelectMany(g => grid((RectTransform)g.Transform).Where(p => p.X is > 0 and < 1280 && p.Y is > 0 and < 720)
            .Where(p => firstHit(p)?.Module is not CanvasRaycaster).Select(p => g.Owner.Name + " at " + p + " reaches " + firstHit(p)?.Object?.Name)).ToList();
        Assert.True(through.Count == 0, string.Join("\n", through));

        // The round buttons take the pointer only on their art, not on the corners of their squares.
        var confirm = (RectTransform)root.Views!.MainControllButtons!.ConfirmButton!.Transform;
        var c = confirm.GetWorldCorners();
        // Three units in from the corner is inside the button's square but outside its round art.
        var corner = new Vector2(c[0].X + 3, c[0].Y + 3);
        Assert.NotSame(confirm.Owner, firstHit(corner)?.Object);
        // The hit may be a child of the button, so the search climbs to the parent that carries
        // the button's controller.
        Assert.Same(confirm.Owner, firstHit(PointerPlayer.Centre(confirm))?.Object?.GetComponentInParent<GameplayConfirmButtonController>()?.Owner);
    }

    [Fact]
    public void A_click_on_the_players_own_panel_places_no_worker()
    {
        var panel = root.Panels!.PlayerPanels[0]!;
        click(PointerPlayer.Centre((RectTransform)panel.Transform));
        settle();
        // Checks the timeline as well as the board, since a chosen place could be recorded by
        // either one.
        Assert.Null(model.Timeline.GetLastDoneOfType<ChooseBoardPlaceTypeToSendWorkersPAD>(0));
        Assert.All(model.Board.Spaces.List, s => Assert.Equal(0, s.BoardWorkersHolder.GetAmountWorkersForPlayer(0)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_click_on_a_place_s_plate_or_its_plus_adds_one_worker(bool plus)
    {
        var forest = root.Board!.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var plate = forest.LocationName!;
        // The first click both chooses the forest and puts one worker there; the plus is looked at
        // afterwards because it shows once a worker stands there.
        click(screenPoint(plate.Transform.Position));
        settle();
        Assert.Equal(1, localWorkersOn(BoardPlaceType.Forest));
        if (plus)
        {
            var button = plate.Buttons!.PlusButton!;
            Assert.True(button.Owner.ActiveInHierarchy, "the plus shows once a worker stands there");
            click(screenPoint(button.Transform.Position));
        }
        else
        {
            click(screenPoint(plate.Transform.Position));
        }
        settle();
        Assert.Equal(2, localWorkersOn(BoardPlaceType.Forest));
    }

    // Once a place is chosen the board dims around it; its plate's minus takes the last worker back, and with none left
    // every place may be chosen again.
    [Fact]
    public void The_plates_minus_takes_the_last_worker_back_and_with_none_left_the_board_offers_every_place_again()
    {
        var forest = root.Board!.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var quarry = root.Board.Board.GetFirstControllerOfType(BoardPlaceType.Quarry)!;
        var plate = forest.LocationName!;
        click(screenPoint(plate.Transform.Position));
        // The second click comes without waiting for the first one's animation, and both must
        // count.
        click(screenPoint(plate.Transform.Position));
        settle();
        Assert.Equal(2, localWorkersOn(BoardPlaceType.Forest));
        Assert.True(quarry.BoardMask!.IsShaded, "the other places are dimmed");
        Assert.False(forest.BoardMask!.IsShaded);

        var minus = plate.Buttons!.MinusButton!;
        click(screenPoint(minus.Transform.Position));
        settle();
        Assert.Equal(1, localWorkersOn(BoardPlaceType.Forest));
        // Going from one worker to none also gives up the choice of place, which is why the
        // shading must lift and the minus must disappear.
        click(screenPoint(minus.Transform.Position));
        settle();
        Assert.Equal(0, localWorkersOn(BoardPlaceType.Forest));
        Assert.False(quarry.BoardMask.IsShaded, "every place is offered again");
        Assert.False(minus.Owner.ActiveInHierarchy);
        // Placing in the quarry proves that the forest is no longer the chosen place, beyond the
        // look of the board.
        click(screenPoint(quarry.LocationName!.Transform.Position));
        settle();
        Assert.Equal(1, localWorkersOn(BoardPlaceType.Quarry));
    }

    [Fact]
    public void The_board_stays_still_while_the_harbour_is_open_and_pans_on_the_map()
    {
        var camera = root.Board!.CameraController;
        Assert.Same(root.Controller, camera.CameraLocker);
        Assert.False(camera.IsCameraLocked());
        // The game opens on the whole board, which has no room to pan: a closer view has.
        camera.SetCameraZoom(CameraController.DefaultSize, CameraControllerBase_core.ZoomAnimation.None);
        // Lets the new zoom take effect before the starting position is read.
        _host.RunFrames(2);
        var start = Pelmor.Platform.World.Camera.Main!.Transform.Position;
        _input.Drag(new Vector2(640, 360), new Vector2(800, 300), 10);
        _host.RunFrames(30);
        Assert.True(Vector3.Distance(start, Pelmor.Platform.World.Camera.Main!.Transform.Position) > 0.5f, "the board pans on the map");
        var harbour = root.Locations!.Harbour;
        var place = root.Board.Board.GetFirstControllerOfType(BoardPlaceType.CardsTrack)!;
        // The plate's point is worked out after the pan, because the drag has moved the board
        // under the camera.
        click(screenPoint(place.LocationName!.Transform.Position));
        settle();
        Assert.True(harbour.IsVisable, "the harbour opened");
        Assert.True(camera.IsCameraLocked());
        // Gives any camera movement left from the drag or the opening time to end, so that the
        // next position is one at rest and the 0.01 tolerance measures the new drag alone.
        _host.RunFrames(120);
        var before = Pelmor.Platform.World.Camera.Main!.Transform.Position;
        _input.Drag(new Vector2(200, 360), new Vector2(500, 300), 10);
        _host.RunFrames(30);
        Assert.True(Vector3.Distance(before, Pelmor.Platform.World.Camera.Main!.Transform.Position) < 0.01f, "the board panned behind the harbour");
    }

    // Places the workers (in the forest where it is offered, never in the harbour) until the second phase asks which
    // place to resolve.
    private ChoosePlaceToMakeAnActionState placeToTheSecondPhase()
    {
        var forest = root.Board!.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.Id;
        var controller = root.Controller!;
        // Runs frame by frame for at most 7,200 frames. States other than placement, such as those
        // of the computer's turn, are simply waited out.
        for (var frame = 0; frame < 60 * 120 && controller.currentState is not ChoosePlaceToMakeAnActionState; frame++)
        {
            _host.RunFrames(1);
            // Acting in the middle of an animation could reach a state that is not ready, so input
            // waits for a still frame.
            if (root.Animations!.IsAnimating)
                continue;
            switch (controller.currentState)
            {
                // Calls the state directly instead of clicking. The forest is taken while it is
                // legal, otherwise the first legal place outside the harbour, since a harbour
                // choice would need a card as well.
                case SendWorkersToLocationState { CurrentSubState: SendWorkersToLocationState.SubState.WaitingForChoosePlace } send:
                    send.OnBoardSpaceClicked(send.LegalPlacesIds.Contains(forest) ? forest
                        : send.LegalPlacesIds.First(id => model.Board.GetBoardSpaceOfIdx(id)!.boardPlaceType is not BoardPlaceType.CardsTrack));
                    break;
                // Catches the sub-states the case above does not match, so its place after that
                // case matters: a worker has been placed and the turn can be confirmed.
                case SendWorkersToLocationState send:
                    send.OnConfirmButtonClicked();
                    break;
            }
        }
        return Assert.IsType<ChoosePlaceToMakeAnActionState>(controller.currentState);
    }

    // The board of the second phase: only the places holding the player's workers stay bright and take a click; a
    // click on one of them resolves it next.
    [Fact]
    public void In_the_second_phase_a_click_on_a_place_holding_the_players_workers_resolves_it_and_the_others_take_no_click()
    {
        var board = root.Board!.Board;
        var controller = root.Controller!;
        var choose = placeToTheSecondPhase();
        settle();
        // Copied into a list so that the comparison still has the offered ids after the state has
        // moved on.
        var offered = choose.AvailablePlacesIds.ToList();
        Assert.NotEmpty(offered);
        // Keeps the spaces that have both a plate and a mask; Distinct drops a controller that the
        // board lists more than once.
        var spaces = board.BoardSpaces.Where(s => s is not null && s.LocationName is not null && s.BoardMask is not null).Select(s => s!).Distinct().ToList();
        // Checks both directions: an offered place must be bright and any other one shaded.
        Assert.All(spaces, s => Assert.Equal(!offered.Contains(s.Id), s.BoardMask!.IsShaded));

        var done = model.Timeline.DoneActions.Count;
        // The plate must be active, or the click would have nothing to land on and the test would
        // prove nothing.
        var other = spaces.First(s => !offered.Contains(s.Id) && s.LocationName!.Owner.ActiveInHierarchy);
        click(screenPoint(other.LocationName!.Transform.Position));
        settle();
        // The same state object and an unchanged number of done actions together show that the
        // click was ignored, not answered and then returned from.
        Assert.Same(choose, controller.currentState);
        Assert.Equal(done, model.Timeline.DoneActions.Count);

        var target = spaces.First(s => s.Id == offered[0]);
        click(screenPoint(target.LocationName!.Transform.Position));
        settle();
        Assert.NotSame(choose, controller.currentState);
        var chosen = Assert.IsType<ChoosePlaceTypeToMakeAnActionPAD>(model.Timeline.GetLastDoneOfType<ChoosePlaceTypeToMakeAnActionPAD>(0)?.PAD);
        // The recorded action names a type of place and not an id, so the types are compared.
        Assert.Equal(target.BoardPlaceType, chosen.ChosenBoardPlaceType);
        // The board shows the game again: no place stays dimmed.
        Assert.All(spaces, s => Assert.False(s.BoardMask!.IsShaded, s.BoardPlaceType + " stays dimmed"));
    }

    // The second phase's places show a gain button on their plates; a click on it resolves the place, as a click on
    // the place does, and the buttons go with the choice.
    [Fact]
    public void In_the_second_phase_the_offered_places_show_a_gain_button_that_resolves_the_place()
    {
        var board = root.Board!.Board;
        var controller = root.Controller!;
        var choose = placeToTheSecondPhase();
        settle();
        var offered = choose.AvailablePlacesIds.ToList();
        var plates = board.BoardSpaces.Where(s => s?.LocationName is BoardSpacePlateView).Select(s => s!).Distinct().ToList();
        // The cast holds because the list above keeps only spaces whose plate is of this type.
        PlateButton? gainOf(BoardSpaceController space) => ((BoardSpacePlateView)space.LocationName!).GainButton;
        // Equality of the two conditions means that a missing button on an offered place and a
        // stray one elsewhere both fail.
        Assert.All(plates, s => Assert.True(offered.Contains(s.Id) == gainOf(s)!.Owner.ActiveInHierarchy, s.BoardPlaceType + "'s gain button"));

        var target = plates.First(s => offered.Contains(s.Id));
        click(screenPoint(gainOf(target)!.Transform.Position));
        settle();
        Assert.NotSame(choose, controller.currentState);
        var chosen = Assert.IsType<ChoosePlaceTypeToMakeAnActionPAD>(model.Timeline.GetLastDoneOfType<ChoosePlaceTypeToMakeAnActionPAD>(0)?.PAD);
        Assert.Equal(target.BoardPlaceType, chosen.ChosenBoardPlaceType);
        Assert.All(plates, s => Assert.False(gainOf(s)!.Owner.ActiveInHierarchy, s.BoardPlaceType + "'s gain button stays"));
    }

    // The harbour on the board opens for a card: the card clicked there takes a worker, the harbour's own close gives
    // it back, and Confirm after a new choice ends the turn and closes the harbour.
    [Fact]
    public void A_card_chosen_in_the_harbour_takes_a_worker_closing_it_gives_the_worker_back_and_confirm_closes_it()
    {
        var harbour = root.Locations!.Harbour;
        var place = root.Board!.Board.GetFirstControllerOfType(BoardPlaceType.CardsTrack)!;
        // Sums over all spaces of the type, as the chosen card decides which one gets the worker;
        // localWorkersOn would look at the first alone.
        int workersOnCards() => model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack).Sum(s => s.BoardWorkersHolder.GetAmountWorkersForPlayer(0));
        void openHarbour()
        {
            click(screenPoint(place.LocationName!.Transform.Position));
            settle();
            Assert.True(harbour.IsVisable, "the harbour opened");
            Assert.Equal(HarborPanelVisitType.SendWorkers, harbour.CurrentVisitType);
        }
        void chooseCard()
        {
            // Looks the card up anew on each call and skips occupied, empty and hidden ones. The
            // count of exactly one afterwards also shows, on the second call, that the first
            // worker had really come back.
            var card = harbour.Cards.First(c => !c.IsOccupied && c.CardView?.CardModel is not null && c.Owner.ActiveInHierarchy);
            click(PointerPlayer.Centre((RectTransform)card.CardView!.Transform));
            settle();
            Assert.Equal(1, workersOnCards());
        }

        openHarbour();
        chooseCard();
        click(PointerPlayer.Centre((RectTransform)harbour.CloseButton!.Transform));
        settle();
        Assert.False(harbour.IsVisable, "the harbour closed");
        Assert.Equal(0, workersOnCards());

        openHarbour();
        chooseCard();
        click(PointerPlayer.Centre((RectTransform)root.Views!.MainControllButtons!.ConfirmButton!.Transform));
        settle();
        // The harbour may still be closing once the animations counted by settle are over, so it
        // gets another 60 frames.
        _host.RunFrames(60);
        Assert.False(harbour.IsVisable, "the harbour closed with the turn");
        Assert.Equal(HarborPanelVisitType.View, harbour.CurrentVisitType);
        Assert.Equal(1, workersOnCards());
        Assert.NotNull(model.Timeline.GetLastDoneOfType<FinishPhaseOneTurnPAD>(0));
    }

    // The workers panel while workers are placed: a worker dragged onto a place stands there and its slot shows the
    // place; one let go over no place flies home; after Confirm no worker can be dragged and the panel keeps its slots.
    [Fact]
    public void A_worker_dragged_from_the_panel_stands_on_the_place_one_let_go_over_nothing_comes_home_and_confirm_ends_the_drags()
    {
        var workers = root.Workers!;
        var drag = workers.WorkerDragController!;
        var forest = root.Board!.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var colour = model.GetPlayerWithId(0)!.PlayerColor;
        Assert.All(drag.DraggableWorkers, w => Assert.True(w.ShouldDoDrag, "the panel's workers may be dragged while placing"));
        int figuresOnForest() => forest.Owner.GetComponentsInChildren<WorkerOnBoard>(false).Count(w => w.Color == colour);
        // The forest's figures are counted by the player's colour and against this starting
        // number, so figures already there do not upset the result.
        int shownBefore = figuresOnForest();

        // Taken once before the first drag: free[0] is the slot of the worker that gets placed and
        // free[1] that of the one let go over nothing.
        var free = workers.GetAllFirstFreeWorkerSlotIndicesInOrder();
        // Aims at the forest's last worker space, whose index is one less than the total; the next
        // line makes sure that the drop point really belongs to the forest.
        var onForest = screenPoint(forest.GetWorkerSpace(forest.GetTotalAmountOfSpaces() - 1)!.Transform.Position);
        Assert.Same(forest, WorkerPanelDragController.LocationUnder(Objects.OfRunningHost.Host, onForest));
        _input.Drag(PointerPlayer.Centre((RectTransform)workers.IconSlots[free[0]].Transform), onForest, 20);
        _host.RunFrames(120);
        settle();
        Assert.Equal(1, localWorkersOn(BoardPlaceType.Forest));
        Assert.Contains(new OccupiedSlot(free[0], BoardPlaceType.Forest), workers.OccupiedSlots);
        Assert.Equal(shownBefore + 1, figuresOnForest());
        Assert.False(workers.IsAnyWorkerFlying());

        // Scans the middle of the screen in steps of 10, from y 600 down to 110 and x 300 up to
        // 990, and stops at the first point with no place under it. Both loops test for a find, so
        // the outer one ends too.
        Vector2? nothing = null;
        for (var y = 600; y > 100 && nothing is null; y -= 10)
            for (var x = 300; x < 1000 && nothing is null; x += 10)
                if (WorkerPanelDragController.LocationUnder(Objects.OfRunningHost.Host, new Vector2(x, y)) is null)
                    nothing = new Vector2(x, y);
        Assert.NotNull(nothing);
        var second = workers.IconSlots[free[1]];
        // The icon's own position is kept, not the slot's, because the icon is what must return to
        // exactly this point.
        var home = PointerPlayer.Centre((RectTransform)second.WorkerIcon!.WorkerIcon!.Transform);
        _input.Drag(PointerPlayer.Centre((RectTransform)second.Transform), nothing!.Value, 20);
        _host.RunFrames(120);
        settle();
        Assert.Equal(1, localWorkersOn(BoardPlaceType.Forest));
        Assert.DoesNotContain(workers.OccupiedSlots, s => s.slotId == free[1]);
        Assert.Equal(home, PointerPlayer.Centre((RectTransform)second.WorkerIcon.WorkerIcon.Transform));

        click(PointerPlayer.Centre((RectTransform)root.Views!.MainControllButtons!.ConfirmButton!.Transform));
        settle();
        Assert.NotNull(model.Timeline.GetLastDoneOfType<FinishPhaseOneTurnPAD>(0));
        Assert.All(drag.DraggableWorkers, w => Assert.False(w.ShouldDoDrag, "no worker may be dragged after the turn"));
        // After the turn the slot is looked up in the panel's memory under player 0, which must
        // still hold it.
        Assert.Contains(new OccupiedSlot(free[0], BoardPlaceType.Forest), workers.Memory.PlayerIdToOccupiedSlots[0]);
    }

    // Another player's turn brings the whole board into view, so that none of their moves happens out of sight.
    [Fact]
    public void The_computers_turn_brings_the_whole_board_into_view()
    {
        var camera = root.Board!.CameraController;
        camera.SetCameraZoom(CameraController.DefaultSize, CameraControllerBase_core.ZoomAnimation.None);
        _host.RunFrames(2);
        // The margin of 0.5 makes sure the view starts clearly closer than the widest one, so that
        // the last assertion cannot pass without a zoom.
        Assert.True(camera.GetCameraZoom() < camera.MaxCameraSizeOrHeight - 0.5f, "a closer view to start from");
        click(screenPoint(root.Board.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.LocationName!.Transform.Position));
        settle();
        Assert.Equal(1, localWorkersOn(BoardPlaceType.Forest));
        Assert.True(camera.GetCameraZoom() < camera.MaxCameraSizeOrHeight - 0.5f, "the player's own turn keeps the view");

        click(PointerPlayer.Centre((RectTransform)root.Views!.MainControllButtons!.ConfirmButton!.Transform));
        _host.RunFrames(90);
        // Compared to two decimals, as the zoom is a floating-point value that may end a hair off
        // its target.
        Assert.Equal(camera.MaxCameraSizeOrHeight, camera.GetCameraZoom(), 2);
    }

    [Fact]
    public void A_click_on_a_place_the_player_cannot_use_warns_for_a_while_and_keeps_the_hint()
    {
        var bar = root.Views!.HintController!;
        var state = Assert.IsType<SendWorkersToLocationState>(root.Controller!.currentState);
        var hint = bar.GetHintText();
        Assert.NotEmpty(hint);
        // The handler is called directly with the forest's id, so the test covers the warning and
        // not the way a click is judged illegal.
        state.OnIllegalBoardSpaceClicked(root.Board!.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.Id);
        _host.RunSeconds(1);
        Assert.Equal(hint, bar.GetHintText());
        Assert.Equal(Pelmor.Managers.SafeText.Format(Pelmor.Managers.LanguageManager.GetLocalized("LKey_LimitationLocation"), 2, 1), bar.WarningText!.Text);
        Assert.True(bar.IsWarningPulsing, "the warning shows");
        // Runs two seconds past the warning's duration, which leaves room for it to fade before it
        // is checked.
        _host.RunSeconds(HintController.WarningDuration + 2);
        Assert.False(bar.IsWarningPulsing, "the warning is gone after its time");
        Assert.Equal("", bar.WarningText.Text);
        Assert.Equal(hint, bar.GetHintText());
    }
}
