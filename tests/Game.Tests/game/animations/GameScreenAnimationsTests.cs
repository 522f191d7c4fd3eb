/*
 * Loads the real game scene on the headless host and checks that its animations run on the scene's
 * own views and leave them as they should be afterwards. The first test lets three computers play
 * the opening and samples what is visible on the way; the others start from a human's waiting turn
 * and drive the builders or the touch input themselves. Animations report their end through
 * callbacks or state, so the tests step a bounded number of frames and then assert. Most also
 * collect error lines or count callbacks, since a view can look right although its sequence was
 * cut short.
 */
using Pelmor.Platform.Scene;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.UI;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using GameEnums = Pelmor.Logic.Enums.Enums;

namespace Pelmor.Tests.Game.Animations;

/// <summary>The game scene's animations on its own views: three quick computers play their opening on the headless host.</summary>
public sealed class GameScreenAnimationsTests : GameScreenFixture
{
    [Fact]
    public void The_game_scene_gives_the_animations_every_view_and_the_opening_plays_on_them_without_a_watchdog()
    {
        // The game must be current before the scene loads, because the scene is built around it.
        // The error log opens before the load as well, so errors raised while loading count
        // against the test.
        GameplayScene.MakeCurrent(_host, GameSeats.ComputersThenHuman(), 11);
        using var log = new ErrorLines();
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
        var scene = root;
        var animations = Assert.IsType<AnimationsController>(scene.Animations);
        var views = Assert.IsType<ActionAnimationBuilders>(animations.Builders).Views;
        Assert.Multiple(
            () => Assert.Same(scene.Board!.Board, views.Board),
            () => Assert.Same(scene.Panels, Assert.IsType<PlayerPanelsAnimations>(views.Panels).Panels),
            () => Assert.Same(views.Panels, animations.PlayerPanels),
            () => Assert.Same(scene.Workers, views.LocalWorkersPanel),
            () => Assert.Same(scene.Views!.UpperPanel, views.UpperPanel),
            () => Assert.NotNull(views.PhaseBanner),
            () => Assert.NotNull(views.CardsPanel),
            () => Assert.NotNull(views.TurnBanner),
            () => Assert.NotNull(views.Hint),
            () => Assert.Equal(4, views.CardStage?.cardCenterPositions.Count),
            () => Assert.NotNull(views.AutomaticPlaces),
            () => Assert.NotNull(views.RaycastBlocker),
            () => Assert.Same(views.RaycastBlocker, animations.raycastBlocker),
            () => Assert.NotNull(views.MainCamera),
            () => Assert.NotNull(views.Zoom?.cameraController),
            () => Assert.NotNull(views.Zoom?.backgroundController),
            () => Assert.Equal(new LocationViewAnimations(scene.Locations!.Location), Assert.IsType<ShownLocationAnimations>(views.Location).Current),
            () => Assert.IsType<LocationDiceView>(views.LocationDice),
            () => Assert.Same(scene.Feeding, Assert.IsType<FeedingLocationAnimations>(views.FeedingLocation).Window),
            () => Assert.NotNull(animations.movementScaleMultiplierCurve));

        var builders = (ActionAnimationBuilders)animations.Builders!;
        int mostCards = 0;
        bool blocked = false, workerFlew = false;
        var controller = scene.Controller!;
        // Stops when the human is asked to place workers and nothing is playing; the state alone
        // can be reached while the last animation still runs. The limit of 5400 frames, 90 seconds
        // at 60 a second, turns a hang into a failed assertion below.
        for (var frame = 0; frame < 60 * 90 && !(controller.currentState is SendWorkersToLocationState && !animations.IsAnimating); frame++)
        {
            _host.RunFrames(1);
            // Cards, click blocker and flying figures are gone again by the end, so they are
            // sampled on each frame: the highest card count is kept, and the two flags stay true
            // once set.
            mostCards = Math.Max(mostCards, builders.SpawnedCards.Count);
            blocked |= views.RaycastBlocker!.ActiveSelf;
            // The human is left out, and a missing panel counts as no flight because null is not
            // equal to true.
            workerFlew |= controller.gameModel!.Players.OfType<Player>().Any(p => p.PlayerType != PlayerType.Human
                && views.Panels!.GetPlayerPanelForPlayerWithId(p.Id)?.WorkersPanel?.IsAnyWorkerFlying == true);
        }

        Assert.IsType<SendWorkersToLocationState>(controller.currentState);
        Assert.Equal(4, mostCards);
        Assert.True(workerFlew, "no figure flew from a computer's panel");
        Assert.True(blocked, "the click blocker never went up");
        Assert.Empty(builders.SpawnedCards);
        Assert.False(views.RaycastBlocker!.ActiveSelf);
        Assert.True(log.Errors.Count == 0, string.Join("\n", log.Errors));
    }

    [Fact]
    public void A_location_entered_on_the_game_screen_shows_its_view_and_background_and_leaving_restores_the_camera()
    {
        var scene = humanWaiting();
        using var log = new ErrorLines();
        var builders = (ActionAnimationBuilders)scene.Animations!.Builders!;
        var views = builders.Views;
        var camera = scene.Board!.CameraController;
        // Taken before the enter animation moves anything, as the yardstick for the return at the
        // end.
        var (before, zoomBefore) = (camera.Transform.Position, camera.GetCameraZoom());
        var forest = scene.Board.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var locations = scene.Locations!;

        builders.PlayEnterAnimationForLocationState(views.Location, forest.Id, null);
        _host.RunFrames(150);
        Assert.Equal(BoardPlaceType.Forest, locations.Backgrounds.CurrentPlace);
        Assert.Equal(CameraController.ZoomInOnPositionZoomValue, camera.GetCameraZoom(), 2);
        Assert.Equal(new ZoomInOnLocationAnimationController.LocationType(BoardPlaceType.Forest, forest.Id), views.Zoom!.CurrentLocationType);
        Assert.True(locations.Location.Owner.ActiveSelf, "the location view did not come in");

        bool left = false;
        // The exit reports its end through this callback, so a camera that is back in place while
        // the sequence is still unfinished does not pass.
        builders.PlayExitAnimationForLocationState(views.Location, () => left = true);
        _host.RunFrames(400);
        Assert.True(left);
        // Invalid is the value for no place shown. Together with the empty location stack below it
        // proves that the visit was fully undone, not merely hidden.
        Assert.Equal(BoardPlaceType.Invalid, locations.Backgrounds.CurrentPlace);
        Assert.Equal(zoomBefore, camera.GetCameraZoom(), 2);
        Assert.True(System.Numerics.Vector3.Distance(before, camera.Transform.Position) < 0.01f, $"camera at {camera.Transform.Position}, was at {before}");
        Assert.Empty(views.Zoom.LocationStack);
        Assert.False(locations.Location.Owner.ActiveSelf, "the location view stayed");
        Assert.Same(views.Location, builders.LastUsedLocationControllerForExitAnimation);
        Assert.True(log.Errors.Count == 0, string.Join("\n", log.Errors));
    }

    [Fact]
    public void Four_dice_roll_on_the_dice_locations_view_and_leave_its_tools_panel_in_and_its_button_out()
    {
        var scene = humanWaiting();
        var builders = (ActionAnimationBuilders)scene.Animations!.Builders!;
        var dice = Assert.IsType<LocationDiceView>(builders.Views.LocationDice);
        var view = scene.Locations!.Location;
        // No enter animation has run here, so the view is switched on and its panels are put in
        // their onscreen places by hand; the roll then starts from the layout it would find after
        // an entry.
        view.Owner.SetActive(true);
        view.PlacePanelsInDefaultPosition(DefaultPositionType.Onscreen);
        dice.PrepareDice(4);
        var player = scene.Controller!.gameModel!.GetPlayerWithId(0)!;
        int completed = 0;
        AnimationSequence_core? idle = null;
        // The callback for the finished roll sequence is null, which the routine accepts; the idle
        // sequence is kept so that its looping can be checked after the roll has completed.
        scene.Animations.RunRoutine(builders._AfterRollDicesInLocation(player, new DiceRoll([3, 5, 1, 6]), BoardPlaceType.Forest, view, i => idle = i, null, () => completed++));
        _host.RunFrames(60 * 8);

        Assert.Equal(1, completed);
        Assert.True(idle?.IsAnimating, "the dice idles do not loop");
        Assert.All(dice.Dice, d => Assert.True(d.Owner.ActiveSelf));
        Assert.Equal(BasicLocationViewController.ToolsPanelOnscreenY, ((RectTransform)view.ToolsPanel!.Transform).AnchoredPosition.Y, 1);
        var button = (RectTransform)view.RollDiceButton!.Transform;
        Assert.Equal(AnimationsConsts.RollDiceButtonOffscreenYPosition, button.AnchoredPosition.Y, 1);
        Assert.Equal(System.Numerics.Vector3.One, button.LocalScale);
        Assert.True(view.RollDiceButton.CustomInteractable);
        // The score is the plain sum of the faces, 3 + 5 + 1 + 6 = 15, as this roll has no tool
        // bonus.
        Assert.Equal(15, view.ToolsPanel.DiceScoreView?.Score);
        dice.HideDice();
    }

    [Fact]
    public void The_new_round_slides_an_open_feeding_window_out_and_closes_it_and_leaves_a_closed_one_alone()
    {
        var scene = humanWaiting();
        var builders = (ActionAnimationBuilders)scene.Animations!.Builders!;
        var window = scene.Feeding!;
        window.Setup(0, 3, 1, 1, 10, [], false);
        _host.RunFrames(90);
        Assert.Equal(ViewState.OPENED, window.State);

        int ends = 0;
        builders.PlayExitAnimationForLocationState(builders.Views.FeedingLocation, () => ends++);
        // Ten frames in, the panel must still be active, which tells a slide from a sudden close.
        // By 90 frames in all, the slide has ended, the callback has come once and the window is
        // closed.
        _host.RunFrames(10);
        Assert.True(window.Feeding!.Owner.ActiveSelf, "the panel should still be sliding out");
        _host.RunFrames(80);
        Assert.Equal(1, ends);
        Assert.Equal(ViewState.CLOSED, window.State);
        Assert.False(window.Feeding.Owner.ActiveSelf);

        // Leaving a window that is already closed must still call back, raising the count from 1
        // to 2; a caller waiting for the exit would otherwise be stuck.
        builders.PlayExitAnimationForLocationState(builders.Views.FeedingLocation, () => ends++);
        _host.RunFrames(60);
        Assert.Equal(2, ends);
        Assert.False(window.Feeding.Owner.ActiveSelf);
    }

    [Fact]
    public void A_worker_dropped_by_a_finger_flies_on_from_where_the_finger_let_go_not_from_the_mouse()
    {
        var scene = humanWaiting();
        var state = Assert.IsType<SendWorkersToLocationState>(scene.Controller!.currentState);
        var workers = scene.Workers!;
        System.Numerics.Vector2? onPlace = null;
        // Searches the screen in steps of 10 for a point over a place where a worker may legally
        // go, so the test does not depend on the board's exact layout. Both loop conditions look
        // at the result, so the first hit ends the whole search.
        for (var y = 800; y > 300 && onPlace is null; y -= 10)
            for (var x = 700; x < 1400 && onPlace is null; x += 10)
                if (WorkerPanelDragController.LocationUnder(Objects.OfRunningHost.Host, new System.Numerics.Vector2(x, y)) is { } space && state.LegalPlacesIds.Contains(space.Id))
                    onPlace = new System.Numerics.Vector2(x, y);
        Assert.NotNull(onPlace);
        int slot = workers.GetAllFirstFreeWorkerSlotIndicesInOrder()[0];
        var from = centre((RectTransform)workers.IconSlots[slot].Transform);
        // The mouse is parked in a corner. A place found by the search has x of at least 700, so a
        // flight that wrongly began at the mouse would miss the 60-pixel limit by far.
        var mouse = new System.Numerics.Vector2(5f, 5f);

        _input.MoveMouse(mouse).Wait(1);
        _input.Touch(0, from, Pelmor.Platform.Input.TouchPhase.Began).Wait(2);
        // Twenty even steps from slot to place; the divisor is a float, so step 10 gives 0.5 and
        // not an integer 0.
        for (var i = 1; i <= 20; i++)
            _input.Touch(0, System.Numerics.Vector2.Lerp(from, onPlace!.Value, i / 20f), Pelmor.Platform.Input.TouchPhase.Moved);
        _input.Touch(0, onPlace!.Value, Pelmor.Platform.Input.TouchPhase.Ended);
        System.Numerics.Vector3? start = null;
        // Takes the position on the first frame where the slot is listed as occupied and has an
        // icon, then stops. Later frames would show the worker further along its flight.
        for (var frame = 0; frame < 200 && start is null; frame++)
        {
            _host.RunFrames(1);
            if (workers.OccupiedSlots.Any(s => s.slotId == slot) && workers.IconSlots[slot].WorkerIcon?.WorkerIcon is { } icon)
                start = icon.Transform.Position;
        }

        Assert.NotNull(start);
        var at = new System.Numerics.Vector2(start!.Value.X, start.Value.Y);
        Assert.True(System.Numerics.Vector2.Distance(at, onPlace.Value) < 60f, $"the flight started at {at}, the finger let go at {onPlace}");
    }
}
