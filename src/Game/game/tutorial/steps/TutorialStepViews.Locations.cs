using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The game screen's animations as the worker and location steps play them: workers flying between a panel and a
/// place, the zoom into a location's view and out of it, and the dice rolled there. Without the screen (or without a
/// part of it) a step's callback comes at once, so the script never waits on a view that is not there.
/// </summary>
public static partial class TutorialStepViews
{
    /// <summary>The builders of the game screen's animations; none without the screen.</summary>
    public static ActionAnimationBuilders? Builders(TutorialController_core controller) =>
        (Game(controller)?.viewControllerManager?.Animations as AnimationsController)?.Builders as ActionAnimationBuilders;

    /// <summary>The workers panel of <paramref name="playerId"/>'s player panel; the current panel's for the learner when none shows that player.</summary>
    public static WorkersPanelViewController? WorkersPanel(TutorialController_core controller, int playerId)
    {
        if (Game(controller)?.viewControllerManager?.PlayerPanels is not PlayerPanelsManager panels)
            return null;
        var panel = panels.GetPlayerPanelForPlayerWithId(playerId) ?? (playerId == TutorialStepChecks.Learner ? panels.CurrentPlayerPanel : null);
        return panel?.WorkerPanel;
    }

    /// <summary>Flies <paramref name="count"/> workers of the player from their panel to the place, then refreshes the board and calls back.</summary>
    public static void FlyWorkersToPlace(TutorialController_core controller, int playerId, int count, int placeId, BoardPlaceType type, Action? onFinished)
    {
        void done()
        {
            RefreshBoardAndPanels(controller);
            onFinished?.Invoke();
        }
        var flights = Builders(controller)?.SendWorkersToPlaceAnimation(Model(controller), playerId, count, placeId, type, done);
        if (flights is null)
            done();
        else
            flights.Play(controller.Owner.Host.SequencePlayer, 0f);
    }

    /// <summary>Flies the last <paramref name="count"/> workers the player's panel shows at the place's type home, then refreshes the board and calls back.</summary>
    public static void FlyWorkersHome(TutorialController_core controller, int playerId, int count, int placeId, BoardPlaceType type, Action? onFinished)
    {
        void done()
        {
            RefreshBoardAndPanels(controller);
            onFinished?.Invoke();
        }
        if (Builders(controller) is not { } builders || WorkersPanel(controller, playerId) is not { } panel || Model(controller) is not { } model)
        {
            done();
            return;
        }
        var slots = panel.GetOccupiedWorkersOfType(type);
        if (slots.Count > count)
            slots = slots.Skip(slots.Count - count).ToList();
        var sequence = new AnimationSequence_core();
        int buildingOffset = 0, cardsOffset = 0;
        builders.AddReturnWorkersFromPlaceAnimationToSequence(model, playerId, placeId, ref buildingOffset, ref cardsOffset, slots, sequence);
        sequence.AddAfterPreviousASEOnAnimationStart(new CoroutineASE_core(() => ActionAnimationBuilders.waitForAllWorkersAnimationFinish(panel), 0f, AnimationScaleType.DefaultScale), 0f);
        sequence.OnAnimationSequenceFinished += _ => done();
        sequence.Play(controller.Owner.Host.SequencePlayer, 0f);
    }

    /// <summary>The view a location step of <paramref name="type"/> enters: the card panel, the building view or the dice location's view.</summary>
    public static ILocationController? LocationView(TutorialController_core controller, BoardPlaceType type) =>
        Game(controller)?.Locations is not { } locations ? null
        : type switch
        {
            BoardPlaceType.CardsTrack => locations.BuyCard,
            BoardPlaceType.BuildingsTrack => locations.BuildingTile,
            _ => locations.Location,
        };

    /// <summary>The id of the board space the camera zooms on for a location of <paramref name="type"/>.</summary>
    public static int LocationPlaceId(Logic.Board? board, BoardPlaceType type) => type is BoardPlaceType.CardsTrack or BoardPlaceType.BuildingsTrack
        ? PlaceIdOnTrack(board, type, 0)
        : FirstPlaceId(board, type);

    /// <summary>
    /// Takes the learner into the location's view: the camera zooms on the place, the workers panel leaves, the view's
    /// panels come in (a dice location shows <paramref name="workersInside"/> workers of the player) and the gamepad
    /// focus goes into the view. Calls back when the way in has ended.
    /// </summary>
    public static void EnterLocation(TutorialController_core controller, BoardPlaceType type, int playerId, int workersInside, Action? onFinished)
    {
        var game = Game(controller);
        var view = LocationView(controller, type);
        if (game is null || view is null)
        {
            onFinished?.Invoke();
            return;
        }
        var pad = game.gameplayController?.GamepadSelection;
        var model = Model(controller);
        switch (view)
        {
            case BuyCardPanel cards:
                cards.SetupCards(model?.GetPlayerWithId(model.TurnOwnerPlayerId) as Player ?? model?.GetPlayerWithId(playerId) as Player);
                cards.ClearSelection(false);
                cards.HidePayPanel(false);
                break;
            case BuyBuildingTileViewController building:
                building.SetupBeforeOnEnterAnimation();
                break;
            case BasicLocationViewController location:
                var colour = (model?.GetPlayerWithId(playerId) as Player)?.PlayerColor ?? PlayerColor.Invalid;
                location.Owner.SetActive(true);
                location.Setup(type, workersInside, colour);
                location.PlacePanelsInDefaultPosition(DefaultPositionType.Offscreen);
                location.Fade(true, false);
                location.SetHasPlayerRolledDice(false);
                location.RollDiceButton?.Owner.SetActive(true);
                break;
        }
        void entered()
        {
            focusInto(game, view, pad);
            onFinished?.Invoke();
        }
        var builders = Builders(controller);
        int placeId = LocationPlaceId(Model(controller)?.Board, type);
        if (builders?.Views.Zoom is null || placeId == -1)
        {
            view.GetShowPanelsAnimation()?.Play(controller.Owner.Host.SequencePlayer, 0f);
            view.GetWorkerAppearAnimation(-1)?.Play(controller.Owner.Host.SequencePlayer, 0f);
            entered();
            return;
        }
        builders.PlayEnterAnimationForLocationState(new LocationViewAnimations(view), placeId, _ => entered());
    }

    /// <summary>Takes the learner out of the location's view: the view leaves, the camera zooms out and the workers panel comes back.</summary>
    public static void ExitLocation(TutorialController_core controller, BoardPlaceType type, Action? onFinished)
    {
        RefreshBoard(controller);
        var view = LocationView(controller, type);
        var builders = Builders(controller);
        if (view is null || builders?.Views.Zoom is null)
        {
            view?.GetExtitAnimation()?.Play(controller.Owner.Host.SequencePlayer, 0f);
            showWorkersPanelAtOnce(controller);
            onFinished?.Invoke();
            return;
        }
        builders.PlayExitAnimationForLocationState(new LocationViewAnimations(view), onFinished);
    }

    /// <summary>The way out at once (a chapter performed instantly, or an enter step undone): no background, the board, the workers panel.</summary>
    public static void LeaveLocationAtOnce(TutorialController_core controller, BoardPlaceType type)
    {
        var game = Game(controller);
        game?.Locations?.Backgrounds.HideBackground(false);
        if (LocationView(controller, type) is { } view && Builders(controller) is { Views.Zoom: not null } builders)
            builders.PlayExitAnimationForLocationState(new LocationViewAnimations(view), null);
        showWorkersPanelAtOnce(controller);
    }

    /// <summary>The learner is back in the location's view at once (an exit step undone).</summary>
    public static void ReturnToLocationAtOnce(TutorialController_core controller, BoardPlaceType type)
    {
        var view = LocationView(controller, type);
        if (Builders(controller)?.Views.Zoom is { } zoom && LocationPlaceId(Model(controller)?.Board, type) is var placeId and not -1)
            zoom.GetZoomInAndEnterAnimation(placeId)?.Play(controller.Owner.Host.SequencePlayer, 0f);
        switch (view)
        {
            case BasicLocationViewController location:
                location.Owner.SetActive(true);
                location.PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType.Onscreen);
                location.PlaceRollDiceButtonTransformInDefaultPosition(DefaultPositionType.Offscreen);
                location.Fade(true, false);
                break;
            case BuyCardPanel cards:
                cards.TutorialShowDicePanel();
                view.GetShowPanelsAnimation()?.Play(controller.Owner.Host.SequencePlayer, 0f);
                break;
            case not null:
                view.GetShowPanelsAnimation()?.Play(controller.Owner.Host.SequencePlayer, 0f);
                break;
        }
        WorkersPanel(controller, TutorialStepChecks.Learner)?.HideWithoutAnimation();
    }

    /// <summary>
    /// Rolls the script's dice at the dice location: the roll button slides away, the tools panel comes in, the dice
    /// roll and the total counts up. The dice idles are the tutorial's to stop when the learner leaves. Without the
    /// location's view on screen the callback comes at once.
    /// </summary>
    public static void RollDiceAtLocation(TutorialController_core controller, int playerId, BoardPlaceType type, IReadOnlyList<int> values, Action? onFinished)
    {
        var game = Game(controller);
        if (game is null || Builders(controller) is not { } builders || builders.Views.LocationDice is null
            || Model(controller)?.GetPlayerWithId(playerId) is not Player player || !game.Owner.ActiveInHierarchy
            || game.Locations?.Location is not { Owner.ActiveInHierarchy: true })
        {
            // The opponent's rolls happen on the board, with no location view open: only the gain that follows shows.
            onFinished?.Invoke();
            return;
        }
        game.Locations?.Location.SetHasPlayerRolledDice(true);
        (builders.Views.LocationDice as LocationDiceView)?.PrepareDice(values.Count);
        game.StartRoutine(builders._AfterRollDicesInLocation(player, new DiceRoll(values), type, game, idle => game.CacheAnimation(idle), null, onFinished));
    }

    /// <summary>A roll undone: the roll button is back, the tools panel and the dice gone.</summary>
    public static void UndoRollAtLocation(TutorialController_core controller)
    {
        if (Game(controller)?.Locations is not { } locations)
            return;
        var location = locations.Location;
        location.PlaceRollDiceButtonTransformInDefaultPosition(DefaultPositionType.Onscreen);
        location.PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType.Offscreen);
        location.SetHasPlayerRolledDice(false);
        location.RollDiceButton?.Owner.SetActive(true);
        (Builders(controller)?.Views.LocationDice as LocationDiceView)?.HideDice();
        RefreshPanels(controller);
    }

    private static void showWorkersPanelAtOnce(TutorialController_core controller) =>
        WorkersPanel(controller, TutorialStepChecks.Learner)?.ShowWithoutAnimation();

    // With the gamepad or the keys the focus goes where the view's own focus would put it.
    private static void focusInto(TutorialController game, ILocationController view, GamepadSelectableController? pad)
    {
        switch (view)
        {
            case BuyCardPanel cards:
                pad?.SelectHarbor();
                if (game.gameplayController?.InputManager?.IsFocusDriven == true)
                    LocationViewsGamepad.CardPanelDefault(cards)?.Enter(NavigationDirection.DOWN, true);
                break;
            case BuyBuildingTileViewController:
                pad?.SelectBuilding();
                break;
            case BasicLocationViewController location:
                pad?.SelectLocations();
                if (game.gameplayController?.InputManager?.IsFocusDriven == true)
                    LocationViewsGamepad.DiceLocationDefault(location)?.Enter(NavigationDirection.DOWN, true);
                break;
        }
    }
}
