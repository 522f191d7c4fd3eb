/*
 * Turns button events from the pad and the keyboard into presses of on-screen buttons and into
 * moves of the focus between screen areas. onControllerButtonDown takes the first press and either
 * submits a button or calls focusOnArea, while onControllerButtonPressed handles the confirmations
 * and skips that a single press must not trigger. The two share _keyHoldArmed, which the first
 * writes and the second reads. focusOnArea updates CurrentSelectableArea and then the glyphs that
 * depend on it. SetupIconForPlayersPanelIfNeeded supplies the players' panel glyph and the
 * live-scoring rule focusOnArea reads, so it has to run with a game present before they follow
 * that game.
 */
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

public sealed partial class GamepadSelectableController
{
    private bool isIgnoringButtons => IsAnyPopupVisible() || IsChieftainChooserActive();

    /// <summary>
    /// False without an input manager, so such input takes the pad's rules.
    /// </summary>
    private bool isKeyboard => _input?.CurrentControllType == ControllType.KEYBOARD;

    // Whether the key held now was pressed where nothing was to confirm, so holding it on skips.
    private bool _keyHoldArmed;

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        if (isIgnoringButtons)
            return;
        var model = CurrentModel();
        // Without a game this is false, so the cases that need a game test the model for null
        // themselves.
        var tutorial = model?.IsTutorialMode() ?? false;
        switch (buttonType)
        {
            case ActionType.NavigationLeft:
                if (model is null || tutorial)
                    return;
                // A second press while the panels have the focus is turned into Back, so the same
                // button enters and leaves.
                if (CurrentSelectableArea == SelectableArea.PlayersPanels)
                    _input?.ForceButtonDown(ActionType.Back);
                else
                    focusOnArea(SelectableArea.PlayersPanels);
                break;
            case ActionType.NavigationRight:
                if (model is null || tutorial)
                    return;
                focusOnArea(SelectableArea.Chat);
                break;
            case ActionType.NavigationUp:
                if (model is null || (tutorial && !AllowCardPanelInTutorial))
                    return;
                if (CurrentSelectableArea == SelectableArea.UpperPanel)
                    _input?.ForceButtonDown(ActionType.Back);
                else if (IsHarbourPanelVisible())
                    Submit(_liveScoringButton);
                else
                    focusOnArea(SelectableArea.UpperPanel);
                break;
            case ActionType.NavigationDown:
                // This area has no case body of its own in focusOnArea: the current area stays and
                // only the glyphs are refreshed.
                focusOnArea(SelectableArea.PhaseBars);
                break;
            case ActionType.Settings:
                Submit(PauseButton);
                focusOnArea(SelectableArea.PauseMenu);
                break;
            case ActionType.Next:
                // Cleared on each Next, so a key press that confirms cannot go on to skip with an
                // arm left from an earlier press.
                _keyHoldArmed = false;
                // A pad holds its button to end a turn, so a brush of the thumb does not; a key is pressed on purpose:
                // a tap confirms whatever the button confirms, and only a fresh hold where nothing is to confirm skips.
                if (isKeyboard)
                {
                    // The button must be both shown and interactable; a null state fails the
                    // pattern too, and the press then arms the skip.
                    if (ConfirmButton is not null && ConfirmButton.Owner.ActiveInHierarchy && ConfirmButtonState() is { Interactable: true })
                        Submit(ConfirmButton);
                    else
                        _keyHoldArmed = true;
                }
                else if (ConfirmButton is not null && !RefreshGamepadConfrimButtonPressedImage())
                    Submit(ConfirmButton);
                break;
            case ActionType.PrevTab:
                if (tutorial)
                    UndoInTutorial?.Invoke();
                break;
            case ActionType.RightStickPressed:
                if (_mapButton is null)
                    return;
                if (_mapButton.Owner.ActiveInHierarchy)
                {
                    // A map button that is shown but not interactable uses up the press; the
                    // confirm button is tried only when the map button is hidden.
                    if (_mapButton.Interactable)
                        Submit(_mapButton);
                }
                else if (ConfirmButton is not null && ConfirmButton.Interactable
                    && ConfirmButtonState() is { Icon: ConfirmButtonIcon.ActivationMaximize or ConfirmButtonIcon.ActivationMinimize })
                    Submit(ConfirmButton);
                break;
        }
    }

    /// <summary>
    /// A controller that is not the current one can only open the pause menu.
    /// </summary>
    protected override void onNotCurrentControllerButtonDown(ActionType buttonType, int controllerId)
    {
        if (IsAnyPopupVisible() || buttonType != ActionType.Settings || IsChieftainChooserActive())
            return;
        Submit(PauseButton);
        focusOnArea(SelectableArea.PauseMenu);
    }

    protected override void onControllerButtonPressed(ActionType buttonType, int controllerId)
    {
        if (isIgnoringButtons)
            return;
        // A key has already confirmed in onControllerButtonDown, so only the skip is left here.
        if (isKeyboard)
        {
            if (buttonType == ActionType.SpecialAction02 && _keyHoldArmed && SkipButton is not null && SkipButton.Owner.ActiveInHierarchy)
                processSkipTurn();
            return;
        }
        // Asks the same question as the first press, with opposite outcomes: when a hold is
        // needed, the first press did nothing and Next confirms here. While that lasts, the skip
        // is blocked.
        if (buttonType == ActionType.Next && RefreshGamepadConfrimButtonPressedImage())
            processConfirmTurn();
        else if (buttonType == ActionType.SpecialAction02 && !RefreshGamepadConfrimButtonPressedImage()
            && SkipButton is not null && SkipButton.Owner.ActiveInHierarchy)
            processSkipTurn();
    }

    protected override void onDirectionSelected(NavigationDirection navigationDirection)
    {
    }

    private void focusOnArea(SelectableArea area)
    {
        switch (area)
        {
            case SelectableArea.UpperPanel:
                // Already there, so the focus leaves: to the map if an action is pending on it,
                // otherwise to the phase bars.
                if (CurrentSelectableArea == SelectableArea.UpperPanel)
                    SelectDefaultSelectable();
                else if (UpperPanelSelectableComponent is not null)
                {
                    UpperPanelSelectableComponent.Enter(NavigationDirection.DOWN, true);
                    CurrentSelectableArea = SelectableArea.UpperPanel;
                }
                break;
            case SelectableArea.PlayersPanels:
                // Without live scoring the request is dropped and the area stays as it was.
                if (_liveScoring == LiveScoring.Enabled)
                    CurrentSelectableArea = SelectableArea.PlayersPanels;
                break;
            case SelectableArea.Places:
                CurrentSelectableArea = SelectableArea.Places;
                break;
            case SelectableArea.Nothing:
                _input?.CurrentSelectedComponent?.Exit(true);
                CurrentSelectableArea = SelectableArea.Nothing;
                break;
            // The phase bars have no entry element: the area stays and only the glyphs are refreshed.
            case SelectableArea.PhaseBars:
            case SelectableArea.Invalid:
                break;
            // These areas are only recorded; putting the focus on a control inside them is left to
            // the caller.
            default:
                CurrentSelectableArea = area;
                break;
        }
        // Runs after the switch because both glyphs are worked out from the new area.
        RefreshUpperPanelGamepadIconVisability();
        var showPanelsIcon = CurrentSelectableArea != SelectableArea.PlayersPanels && !(CurrentModel()?.IsTutorialMode() ?? false)
            && _liveScoring == LiveScoring.Enabled;
        _playersPanelGamepadIcon?.SetActive(showPanelsIcon);
        if (showPanelsIcon && _playersPanelGamepadIcon is not null && _input?.CurrentControllType == ControllType.CONTROLLER)
            _playerPanels?.CloseAllPlayerPanels();
    }

    /// <summary>Chooses the players' panel glyph for the number of players (once) and follows the live-scoring rule.</summary>
    public void SetupIconForPlayersPanelIfNeeded(int playersCount)
    {
        // A count outside 2 to 4 leaves the glyph null, so the choice is made again on the next
        // call. With 3 players, the layouts for 4 and 2 stay hidden and the one for 3 is shown.
        if (_playersPanelGamepadIcon is null)
        {
            _playersPanelIcon4?.SetActive(false);
            _playersPanelIcon3?.SetActive(false);
            _playersPanelIcon2?.SetActive(false);
            _playersPanelGamepadIcon = playersCount switch
            {
                4 => _playersPanelIcon4,
                3 => _playersPanelIcon3,
                2 => _playersPanelIcon2,
                _ => null,
            };
            _playersPanelGamepadIcon?.SetActive(true);
        }
        if (CurrentModel() is not { } model)
            return;
        _liveScoring = model.RuleData.LiveScoring;
        // This only hides the glyph; focusOnArea is what shows it again.
        if (_liveScoring != LiveScoring.Enabled || model.IsTutorialMode())
            _playersPanelGamepadIcon?.SetActive(false);
    }

    public void RefreshUpperPanelGamepadIconVisability()
    {
        // A harbour panel that is visible but not opened does not hide the glyph.
        var harbourShown = IsHarbourPanelVisible() && IsHarbourPanelOpened();

        setVisableUpperPanelGamepadIcon(CurrentSelectableArea != SelectableArea.UpperPanel && !harbourShown);
    }

    /// <summary>The live-scoring rule in force (copied from the game's rule data).</summary>
    public LiveScoring LiveScoring => _liveScoring;
}
