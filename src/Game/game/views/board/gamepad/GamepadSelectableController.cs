using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The game screen's gamepad: dedicated buttons move the focus between the screen's areas (board places, panels,
/// upper panel, chat, pause menu), Next confirms the turn (held when the rules ask for it), the right stick
/// button presses the map button, and the players' panels and upper panel show their glyphs.
/// </summary>
public sealed partial class GamepadSelectableController : GamepadSelectableController_core, IModelView
{
    /// <summary>The parts of the game screen the gamepad focus can be in.</summary>
    public enum SelectableArea
    {
        Invalid = 0,
        UpperPanel = 1,
        Chat = 2,
        PauseMenu = 3,
        Window = 4,
        Map = 5,
        PlayersPanels = 6,
        PhaseBars = 7,
        Places = 8,
        BoardSpaces = 9,
        Locations = 10,
        Feeding = 11,
        Harbor = 12,
        Building = 13,
        AnyGoodsWindow = 14,
        Nothing = 15,
    }

    private static readonly Type[] _holdToConfirm =
    [
        typeof(FinishPhaseOneTurnEAD), typeof(FinishPhaseTwoTurnEAD), typeof(FeedWorkersUsingFoodEAD),
        typeof(DecideWayToFeedWorkersEAD), typeof(FeedWorkersWithGoodsEAD), typeof(FeedWorkersWithVPsEAD),
    ];

    [Inject] private PelmorInputManager? _input = null;
    [Inject(Optional = true)] private IPopUps? _popUps = null;
    private Func<bool>? _isAnyPopupVisible;

    [Serialized] private SceneObject? _confirmButtonPlainLook;
    [Serialized] private SceneObject? _confirmButtonHoldLook;

    [Serialized] private SceneObject? _playersPanelIcon4;
    [Serialized] private SceneObject? _playersPanelIcon3;
    [Serialized] private SceneObject? _playersPanelIcon2;
    [Serialized] private PlayerPanelsManager? _playerPanels;

    private BoardController? _boardController;
    private Button? _mapButton;
    [Serialized] private Button? _liveScoringButton;

    private BoardSpaceController? _spaceToSelect;
    private SceneObject? _playersPanelGamepadIcon;
    private LiveScoring _liveScoring;
    private SelectableArea _lastSelectableArea;

    public SelectableArea CurrentSelectableArea { get; private set; } = SelectableArea.PhaseBars;

    public bool AllowCardPanelInTutorial { get; set; }

    /// <summary>The current game (the gameplay controller's model).</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>The player who decides on this machine.</summary>
    public Func<int> LocalPlayerId { get; set; } = () => -1;

    /// <summary>While any popup shows, no button reaches the controller (the run's popups by default).</summary>
    public Func<bool> IsAnyPopupVisible
    {
        get => _isAnyPopupVisible ??= () => _popUps?.IsAnyVisible ?? false;
        set => _isAnyPopupVisible = value;
    }

    /// <summary>While the gamepad-assignment window is up every button is ignored.</summary>
    public Func<bool> IsChieftainChooserActive { get; set; } = () => false;

    public Func<bool> IsHarbourPanelVisible { get; set; } = () => false;

    public Func<bool> IsHarbourPanelOpened { get; set; } = () => false;

    /// <summary>True while a location window is the active window but not open (no hold is needed then).</summary>
    public Func<bool> IsLocationWindowPending { get; set; } = () => false;

    /// <summary>The confirm button's icon, and whether it is interactable (null: no such button).</summary>
    public Func<(ConfirmButtonIcon Icon, bool Interactable)?> ConfirmButtonState { get; set; } = () => null;

    /// <summary>In the tutorial, previous tab undoes the tutorial's step.</summary>
    public Action? UndoInTutorial { get; set; }

    /// <summary>Asks the gameplay controller to focus the default element of the current decision.</summary>
    public Action? SelectDefaultSelectableOfExpected { get; set; }

    /// <summary>Resets the map cursor to the screen centre when the map is focused.</summary>
    public Action? ResetMapCursor { get; set; }

    /// <summary>Presses a button of the screen (the toolkit's submit).</summary>
    public Action<Button?> Submit { get; set; } = submit;

    /// <summary>
    /// Puts the pad on the game screen, once, by the screen's builder: Next, skip and the right stick press the main
    /// control buttons, the menu button presses <paramref name="pauseButton"/>, the focus moves over
    /// <paramref name="board"/>'s places, and the hold-to-confirm follows the game and the player of this machine,
    /// shown by <paramref name="confirmGlyph"/> on the confirm button.
    /// </summary>
    public void Init(MainControllButtons? buttons, Button? pauseButton, BoardController? board, Func<GameModel?> currentModel, Func<int> localPlayerId,
        ConfirmButtonPadGlyph? confirmGlyph = null)
    {
        InitParts(pauseButton: pauseButton, skipButton: buttons?.SkipButton, confirmButton: buttons?.ConfirmButton,
            confirmGamepadIcon: confirmGlyph?.Glyph, confirmPressBackgroundImage: confirmGlyph?.RingBackground,
            confirmPressFillImage: confirmGlyph?.RingFill, confirmPressArrowImage: confirmGlyph?.RingArrow);
        _confirmButtonPlainLook = confirmGlyph?.PlainLook;
        _confirmButtonHoldLook = confirmGlyph?.HoldLook;
        // The pad was enabled before it had its glyph: show it now if a pad already drives the screen.
        if (_input is not null)
            onControllTypeChanged(_input.CurrentControllType);
        _mapButton = buttons?.MapButton;
        _boardController = board;
        CurrentModel = currentModel;
        LocalPlayerId = localPlayerId;
        ConfirmButtonState = () => buttons?.ConfirmButton is { } confirm ? (confirm.CurrentIcon, confirm.CustomInteractable) : null;
        // The look tells before the press whether Next must be held: it follows the button turning on and off, as
        // the decisions' icon refresh does.
        _watchedConfirm = buttons?.ConfirmButton;
        if (_watchedConfirm is not null)
            _watchedConfirm.OnCustomInteractabilityChanged += onConfirmInteractabilityChanged;
    }

    private GameplayConfirmButtonController? _watchedConfirm;

    private void onConfirmInteractabilityChanged(bool interactable)
    {
        if (_confirmButtonPlainLook is not null)
            RefreshGamepadConfrimButtonPressedImage();
    }

    protected override void OnDestroy()
    {
        if (_watchedConfirm.IsAlive())
            _watchedConfirm!.OnCustomInteractabilityChanged -= onConfirmInteractabilityChanged;
        base.OnDestroy();
    }

    /// <summary>
    /// Hands the pad the looks it switches and what it presses: the confirm button's plain and hold looks, the
    /// players' panels' glyph laid out for a game of four, three and two players, the panels it closes when that
    /// glyph shows, and the live-scoring button pressed from the harbour. An argument left null keeps what the pad has.
    /// </summary>
    public void LinkParts(SceneObject? confirmButtonPlainLook = null, SceneObject? confirmButtonHoldLook = null,
        SceneObject? playersPanelIcon4 = null, Button? liveScoringButton = null, SceneObject? playersPanelIcon3 = null,
        SceneObject? playersPanelIcon2 = null, PlayerPanelsManager? playerPanels = null)
    {
        _confirmButtonPlainLook = confirmButtonPlainLook ?? _confirmButtonPlainLook;
        _confirmButtonHoldLook = confirmButtonHoldLook ?? _confirmButtonHoldLook;
        _playersPanelIcon4 = playersPanelIcon4 ?? _playersPanelIcon4;
        _playersPanelIcon3 = playersPanelIcon3 ?? _playersPanelIcon3;
        _playersPanelIcon2 = playersPanelIcon2 ?? _playersPanelIcon2;
        _playerPanels = playerPanels ?? _playerPanels;
        _liveScoringButton = liveScoringButton ?? _liveScoringButton;
    }

    public void SelectWindow() => focusOnArea(SelectableArea.Window);

    public void SelectPlaces() => focusOnArea(SelectableArea.Places);

    public void SelectLocations() => focusOnArea(SelectableArea.Locations);

    public void SelectFeeding() => focusOnArea(SelectableArea.Feeding);

    public void SelectHarbor() => focusOnArea(SelectableArea.Harbor);

    public void SelectBuilding() => focusOnArea(SelectableArea.Building);

    public void SelectAnyGoodsWindow() => focusOnArea(SelectableArea.AnyGoodsWindow);

    public void SelectNothing() => focusOnArea(SelectableArea.Nothing);

    public void SelectBoardSpaces(BoardSpaceController? space)
    {
        focusOnArea(SelectableArea.BoardSpaces);
        _spaceToSelect = space;
        space?.onGamePadEnter();
    }

    public void FocusBoardSpaces()
    {
        focusOnArea(SelectableArea.BoardSpaces);
        if (_spaceToSelect is null)
            return;
        _boardController?.SelectableBoardSpacesController?.ForceSelectSpace(_spaceToSelect);
        _spaceToSelect.onGamePadEnter();
    }

    public void SelectDefaultSelectableBasedOnCurrentExpected() => SelectDefaultSelectableOfExpected?.Invoke();

    public override void SelectDefaultSelectable()
    {
        if (actionOnMap)
            FocusAtMap(false, true, false);
        else
            CurrentSelectableArea = SelectableArea.PhaseBars;
    }

    public override void FocusAtMap(bool saveLastState, bool actionOnMap, bool allowWindowArea)
    {
        if (_input?.CurrentControllType != ControllType.CONTROLLER || CurrentSelectableArea == SelectableArea.Map
            || (CurrentSelectableArea == SelectableArea.Window && !allowWindowArea))
            return;
        if (saveLastState)
        {
            lastSelectableComponent = _input.CurrentSelectedComponent;
            _lastSelectableArea = CurrentSelectableArea;
        }
        CurrentSelectableArea = SelectableArea.Map;
        _input.SetCurrentSelected(null);
        ResetMapCursor?.Invoke();
        this.actionOnMap = actionOnMap;
        focusOnArea(SelectableArea.Map);
    }

    public override void ResetSelection(bool loadLastStae, bool actionOnMap)
    {
        if (_input?.CurrentControllType != ControllType.CONTROLLER || CurrentSelectableArea != SelectableArea.Map)
            return;
        if (loadLastStae)
        {
            focusOnArea(_lastSelectableArea);
            _input.SetCurrentSelected(lastSelectableComponent);
        }
        else
            focusOnArea(SelectableArea.PhaseBars);
        if (actionOnMap)
            this.actionOnMap = false;
    }

    public override bool IsFocusedOnMap() => CurrentSelectableArea == SelectableArea.Map;

    /// <summary>Whether the confirm button must be held (and its look switched to the ring).</summary>
    public bool RefreshGamepadConfrimButtonPressedImage()
    {
        if (ConfirmButtonState() is not { } confirm)
            return false;
        var hold = false;
        if (confirm.Interactable && confirm.Icon is not (ConfirmButtonIcon.ActivationMaximize or ConfirmButtonIcon.ActivationMinimize))
            hold = expectsHoldAction() && !IsLocationWindowPending();
        if (CurrentModel() is { } model && model.IsTutorialMode() && model.GetFirstExpected() is TutorialClickButtonEAD click)
            hold = click.HoldOnGamepad;
        if (hold)
            ShowGamepadConfrimButtonPressedImage();
        else
            HideGamepadConfrimButtonPressedImage();
        return hold;
    }

    public override void ShowGamepadConfrimButtonPressedImage()
    {
        base.ShowGamepadConfrimButtonPressedImage();
        if (_confirmButtonPlainLook is null || _confirmButtonHoldLook is null)
            return;
        _confirmButtonHoldLook.SetActive(true);
        _confirmButtonPlainLook.SetActive(false);
    }

    public override void HideGamepadConfrimButtonPressedImage()
    {
        base.HideGamepadConfrimButtonPressedImage();
        if (_confirmButtonPlainLook is null || _confirmButtonHoldLook is null)
            return;
        _confirmButtonHoldLook.SetActive(false);
        _confirmButtonPlainLook.SetActive(true);
    }

    private bool expectsHoldAction()
    {
        if (CurrentModel() is not { } model)
            return false;
        var expected = model.GenerateExpectedActionsList(LocalPlayerId());
        return expected.Any(e => _holdToConfirm.Contains(e.GetType()));
    }
}
