using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The board as the local player's states use it: subscriptions to places by board space id, masks, plates, plate
/// buttons and glows. Without a board on screen (a headless match) every call does nothing.
/// </summary>
internal sealed class StateBoard
{
    private readonly List<(BoardSpaceController Space, OnBoardSpaceControllerDelegate? Click, OnBoardSpaceControllerDelegate? Enter, OnBoardSpaceControllerDelegate? Exit)> _subscriptions = [];
    private readonly List<(BoardSpacePlateButtons Buttons, Action<BoardSpacePlateButtons>? Plus, Action<BoardSpacePlateButtons>? Minus)> _buttonSubscriptions = [];

    public StateBoard(IBoardView? view) => Controller = view as BoardController;

    public BoardController? Controller { get; }

    public bool Exists => Controller.IsAlive();

    public BoardSpaceController? Space(int id) => Exists ? Controller!.GetBoardSpaceControllerWithId(id) : null;

    public IEnumerable<BoardSpaceController> AllSpaces => Exists ? Controller!.BoardSpaces.Where(s => s.IsAlive()).Select(s => s!).Distinct() : [];

    /// <summary>Subscribes the handlers to the place <paramref name="id"/>; every subscription goes with <see cref="UnsubscribeAll"/>.</summary>
    public void Subscribe(int id, Action<int>? click, Action<int>? enter = null, Action<int>? exit = null)
    {
        // The harbour answers for every card of the track: one subscription serves them all.
        if (Space(id) is not { } space || _subscriptions.Any(s => s.Space == space))
            return;
        OnBoardSpaceControllerDelegate? c = click is null ? null : s => click(id);
        OnBoardSpaceControllerDelegate? e = enter is null ? null : s => enter(id);
        OnBoardSpaceControllerDelegate? x = exit is null ? null : s => exit(id);
        space.OnClickedEvent += c;
        space.OnPointerEnterEvent += e;
        space.OnPointerExitEvent += x;
        _subscriptions.Add((space, c, e, x));
    }

    /// <summary>Subscribes plus and minus of every plate; the handlers get the board space id of the plate.</summary>
    public void SubscribePlateButtons(Action<int> plus, Action<int> minus)
    {
        foreach (var space in AllSpaces)
        {
            if (space.LocationName?.Buttons is not { } buttons)
                continue;
            int id = space.Id;
            Action<BoardSpacePlateButtons> p = _ => plus(id);
            Action<BoardSpacePlateButtons> m = _ => minus(id);
            buttons.OnPlusButtonClicked += p;
            buttons.OnMinusButtonClicked += m;
            _buttonSubscriptions.Add((buttons, p, m));
        }
    }

    public void UnsubscribeAll()
    {
        foreach (var (space, click, enter, exit) in _subscriptions)
        {
            space.OnClickedEvent -= click;
            space.OnPointerEnterEvent -= enter;
            space.OnPointerExitEvent -= exit;
        }
        _subscriptions.Clear();
        foreach (var (buttons, plus, minus) in _buttonSubscriptions)
        {
            buttons.OnPlusButtonClicked -= plus;
            buttons.OnMinusButtonClicked -= minus;
        }
        _buttonSubscriptions.Clear();
    }

    public void Refresh()
    {
        if (Exists)
            Controller!.Refresh();
    }

    public void ShowMasks(List<int> ids) => Controller?.OverlayController?.ShowMasks(ids);

    public void HideOverlay() => Controller?.OverlayController?.HideOverlay();

    public void SetPlatesActive(List<int> ids) => Controller?.OverlayController?.SetPlatesActive(ids);

    public void SetAllPlatesActive() => Controller?.OverlayController?.SetAllPlatesActive();

    public void SetSelectablesActive(List<int> ids) => Controller?.SelectableBoardSpacesController?.SetSelectablesActive(ids);

    public void SetAllSelectablesActive() => Controller?.SelectableBoardSpacesController?.SetAllSelectablesActive();

    public void SetAllowSelectionChange(bool allowed) => Controller?.SelectableBoardSpacesController?.SetAllowSelectionChange(allowed);

    public void ShowHover(int id) => Controller?.BoardLocationHoverController?.ShowHover(Space(id));

    public void HideHover(int id) => Controller?.BoardLocationHoverController?.HideHover(Space(id));

    public void HideAllGlows() => Controller?.BoardLocationHoverController?.HideAllGlows();

    public void SetGainButtonVisible(int id, bool visible) => Space(id)?.SetGainButtonVisable(visible);

    public void PauseAnimatorsExcept(List<BoardPlaceType> types) => Controller?.PauseBoardPlateAnimators(types);

    public void ResumeAnimators() => Controller?.UnPauseBoardPlateAnimators(BoardPlaceType.Invalid);

    public void ModifyAnimators(bool position, bool glowMove, bool image) => Controller?.ModifyBoardPlateAnimators(position, glowMove, image, BoardPlaceType.Invalid);

    /// <summary>Hides every plate's plus and minus buttons.</summary>
    public void HidePlateButtons()
    {
        foreach (var space in AllSpaces)
            space.LocationName?.Buttons?.SetActive(false);
    }

    /// <summary>Shows the plus and minus buttons of the place <paramref name="id"/> only.</summary>
    public void ShowPlateButtons(int id, bool plusInteractable, bool minusInteractable)
    {
        HidePlateButtons();
        if (Space(id)?.LocationName?.Buttons is not { } buttons)
            return;
        buttons.SetActive(true);
        buttons.SetPlusButtonInteractable(plusInteractable);
        buttons.SetMinusButtonInteractable(minusInteractable);
    }

    /// <summary>
    /// Gives the gamepad focus to the default of the legal places <paramref name="ids"/> (the first in the fixed order
    /// of place types); the focused space, or null when none is legal or the board has no selectable spaces.
    /// </summary>
    public BoardSpaceController? FocusDefault(List<int> ids)
    {
        if (Controller?.SelectableBoardSpacesController is not { } selectables || selectables.GetLegalSelectablePlaceClosestToCenter(ids) is not { } space)
            return null;
        selectables.ForceSelectSpace(space);
        return space;
    }
}
