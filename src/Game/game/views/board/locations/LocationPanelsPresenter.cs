using Pelmor.Platform;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows the location views for the prompts of the local player's location states: the card panel while a card is
/// bought (its steps follow the state's substate), the dice location's view while workers are collected, the building
/// pile's view while a tile is bought. It hears each new prompt from the controller and sends the panels' choices
/// back as intents; the states keep the rules.
/// </summary>
public sealed partial class LocationPanelsPresenter : Component
{
    [Serialized] private GameplayController? _controller;
    [Serialized] private BuyCardPanel? _buyCard;
    [Serialized] private BasicLocationViewController? _location;
    [Serialized] private ActionAnimationBuilders? _builders;

    private GameplayControllerState? _shown;
    private StatePrompt _shownPrompt = StatePrompt.None;
    private CollectPrompt? _shownCollect;
    private GameplayController? _listening;
    private bool _following;
    private bool _followAgain;

    // The view's way in when it was played here rather than with the zoom: an exit stops it, or its later steps
    // would bring the view back after it left.
    private (ILocationController View, IAnimationSequenceElement_core? Show, IAnimationSequenceElement_core? Workers)? _directEnter;

    /// <summary>The location view on screen now; null on the board.</summary>
    public ILocationController? ShownLocation { get; private set; }

    /// <summary>Takes the views it shows and the game it follows.</summary>
    public void Init(
        GameplayController? controller,
        BuyCardPanel? buyCard,
        BasicLocationViewController? location,
        BuyBuildingTileViewController? buildingTile,
        CardViewCreatorOnlyVisuals? flyingCards,
        ActionAnimationBuilders? builders,
        Func<int, System.Numerics.Vector2?>? placeInCloseView,
        LocationDiceView? diceView)
    {
        _controller = controller;
        _buyCard = buyCard;
        _location = location;
        _buildingTile = buildingTile;
        _flyingCards = flyingCards;
        _builders = builders;
        _placeInCloseView = placeInCloseView;
        DiceView = diceView;
    }

    private GameModel? model => _controller?.gameModel;

    private int localPlayerId => _controller?.GameplayHelper?.GetLocalPlayerID() ?? -1;

    private Player? localPlayer => model?.GetPlayerWithId(localPlayerId);

    protected override void Start()
    {
        if (_controller is not { } gameplay)
            return;
        _listening = gameplay;
        gameplay.PromptChanged += onPrompt;
        onPrompt(gameplay.currentState, gameplay.CurrentPrompt);
    }

    protected override void OnDestroy()
    {
        if (_listening is { } gameplay)
            gameplay.PromptChanged -= onPrompt;
        _listening = null;
    }

    // A new prompt: leaves the old state's view, enters the new one's, then mirrors its step. A prompt that comes while
    // one is being shown is taken right after it, in its latest form.
    private void onPrompt(GameplayControllerState? state, StatePrompt prompt)
    {
        if (_following)
        {
            _followAgain = true;
            return;
        }
        _following = true;
        try
        {
            show(state, prompt);
            while (_followAgain)
            {
                _followAgain = false;
                show(_controller?.currentState, _controller?.CurrentPrompt ?? StatePrompt.None);
            }
        }
        finally
        {
            _following = false;
        }
    }

    private void show(GameplayControllerState? state, StatePrompt prompt)
    {
        if (state != _shown)
        {
            var leftAt = _shownPrompt.Location;
            _shown = state;
            _shownPrompt = prompt;
            leave(leftAt, prompt.Location);
            enter(prompt);
        }
        _shownPrompt = prompt;
        _shownCollect = null;
        switch (prompt)
        {
            case BuyCardPrompt buying:
                followBuying(buying);
                break;
            case CollectPrompt collecting:
                _shownCollect = collecting;
                followCollecting(collecting);
                break;
            case BuildingTilePrompt building:
                followBuilding(building);
                break;
        }
    }

    private void enter(StatePrompt prompt)
    {
        switch (prompt.Location)
        {
            case PromptLocation.CardsTrack when _buyCard is not null:
                enterBuying(_buyCard);
                break;
            case PromptLocation.DiceLocation when _location is not null:
                enterCollecting(_location);
                break;
            case PromptLocation.BuildingPile when _buildingTile is not null && prompt is BuildingTilePrompt building:
                enterBuilding(building, _buildingTile);
                break;
        }
    }

    private void leave(PromptLocation leftAt, PromptLocation next)
    {
        switch (leftAt)
        {
            case PromptLocation.CardsTrack when _buyCard is not null:
                leaveBuying(_buyCard);
                break;
            case PromptLocation.DiceLocation when _location is not null:
                leaveCollecting(_location);
                break;
            case PromptLocation.BuildingPile when _buildingTile is not null:
                leaveBuilding(_buildingTile);
                break;
            default:
                return;
        }
        // Straight on to another location of the same turn: that one's entry moves the camera.
        if (ShownLocation is { } shown && viewFor(next) != shown)
            playExit(shown);
    }

    private ILocationController? viewFor(PromptLocation at) => at switch
    {
        PromptLocation.CardsTrack => _buyCard,
        PromptLocation.DiceLocation => _location,
        PromptLocation.BuildingPile => _buildingTile,
        _ => null,
    };

    // The local player's workers panel, when the animations do not move it themselves.
    private IWorkersPanelAnimations? ownWorkersPanel => _builders?.Views.LocalWorkersPanel is null
        ? (_controller?.viewControllersManager?.PlayerPanels as PlayerPanelsManager)?.PlayerPanels.FirstOrDefault()?.WorkerPanel
        : null;

    /// <summary>Zooms into the place and shows the view; without the camera's zoom the view just shows.</summary>
    private void playEnter(ILocationController view, int placeId)
    {
        if (ShownLocation is null)
            ownWorkersPanel?.GetHideAnimation()?.Play(Sequences, 0f);
        ShownLocation = view;
        if (_builders?.Views.Zoom is { } zoom && placeId != -1)
        {
            if (zoom.CurrentLocationType.Id == placeId || (view == _buyCard && zoom.CurrentLocationType.BoardPlaceType == BoardPlaceType.CardsTrack))
            {
                showDirectly(view);
                return;
            }
            _builders.PlayEnterAnimationForLocationState(new LocationViewAnimations(view), placeId, null);
            return;
        }
        showDirectly(view);
    }

    private void showDirectly(ILocationController view)
    {
        var show = view.GetShowPanelsAnimation();
        var workers = view.GetWorkerAppearAnimation(-1);
        _directEnter = (view, show, workers);
        show?.Play(Sequences, 0f);
        workers?.Play(Sequences, 0f);
    }

    private void playExit(ILocationController view)
    {
        if (ShownLocation == view)
        {
            ShownLocation = null;
            ownWorkersPanel?.GetShowAnimation(false)?.Play(Sequences, 0f);
        }
        if (_directEnter is { } entered && entered.View == view)
        {
            entered.Show?.Kill();
            entered.Workers?.Kill();
            _directEnter = null;
        }
        if (_builders?.Views.Zoom is not null)
            _builders.PlayExitAnimationForLocationState(new LocationViewAnimations(view), null);
        else
            view.GetExtitAnimation()?.Play(Sequences, 0f);
    }
}
