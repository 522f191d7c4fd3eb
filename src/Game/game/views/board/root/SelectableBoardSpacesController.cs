/*
 * Keeps the board's locations paired with their gamepad targets and acts on them as a group:
 * choosing a default, forcing focus, showing icons and locking movement. Setup fills the pairs and
 * remembers the harbour separately, because one harbour controller stands for several place ids.
 * The other methods work on what Setup collected, so they have no effect on targets before it has
 * run.
 */
using Pelmor.Presentation.Input;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The gamepad over the board's locations: icons on the legal ones, the default by a fixed order, and the direction lock.</summary>
public sealed class SelectableBoardSpacesController : Component
{
    public static readonly IReadOnlyList<int> HarborIds = [8, 9, 10, 11];

    /// <summary>
    /// The order is the rule: GetLegalSelectablePlaceClosestToCenter returns the first legal match,
    /// so moving an entry changes the default location.
    /// </summary>
    public static readonly IReadOnlyList<BoardPlaceType> PlacesPriority =
    [
        BoardPlaceType.Hut, BoardPlaceType.Field, BoardPlaceType.ToolMaker, BoardPlaceType.River, BoardPlaceType.Forest,
        BoardPlaceType.ClayMound, BoardPlaceType.HuntingGrounds, BoardPlaceType.Quarry, BoardPlaceType.BuildingsTrack, BoardPlaceType.CardsTrack,
    ];

    private readonly List<(BoardSpaceController Controller, SelectableBoardSpace Selectable)> _selectables = [];
    private SelectableBoardSpace? _harborSelectableBoardSpace;
    private BoardSpaceController? _harborBoardSpaceController;

    public bool SelectionChangeAllowed { get; private set; } = true;

    public IEnumerable<SelectableBoardSpace> Selectables => _selectables.Select(s => s.Selectable);

    public void Setup(IEnumerable<BoardSpaceController?>? controllers)
    {
        if (controllers is null)
            return;
        foreach (var controller in controllers)
        {
            if (controller is null)
                continue;
            // Locations without a gamepad target are left out, and one that is listed repeatedly
            // is paired once. Earlier pairs stay, so a further call adds to them.
            if (controller.GetComponent<SelectableBoardSpace>() is { } selectable && _selectables.All(s => s.Controller != controller))
                _selectables.Add((controller, selectable));
            // Both tests must hold, and the first harbour found is kept.
            if (_harborBoardSpaceController is null && controller.BoardPlaceType == BoardPlaceType.CardsTrack && controller is HarbourSpaceController)
            {
                _harborBoardSpaceController = controller;
                _harborSelectableBoardSpace = controller.GetComponent<SelectableBoardSpace>();
            }
        }
    }

    public void ForceSelectSpace(BoardSpaceController controller)
    {
        // Whichever card-track controller is passed, focus goes to the harbour's single target.
        if (controller.BoardPlaceType == BoardPlaceType.CardsTrack)
        {
            _harborSelectableBoardSpace?.Enter(NavigationDirection.DOWN, true);
            return;
        }
        foreach (var (c, s) in _selectables)
            if (c == controller)
                s.Enter(NavigationDirection.DOWN, true);
    }

    /// <summary>The default location of a decision: the first legal one in the fixed order of place types.</summary>
    public BoardSpaceController? GetLegalSelectablePlaceClosestToCenter(List<int>? legalIds)
    {
        if (legalIds is null || legalIds.Count == 0)
            return null;
        // Place types form the outer loop, so their order outranks that of the locations: with Hut
        // and River both legal, Hut is returned even if River was set up first.
        foreach (var type in PlacesPriority)
            foreach (var (controller, _) in _selectables)
                if ((controller.BoardPlaceType == type || controller.BoardPlaceTypeIncludingChilds == type) && legalIds.Contains(controller.Id))
                    return controller;
        // A harbour without an id of its own, Id -1, cannot match above. It is returned here when
        // one of its places is legal, as with legalIds [10].
        return HarborIds.Any(legalIds.Contains) ? _harborBoardSpaceController : null;
    }

    public void SetAllowSelectionChange(bool allowed)
    {
        if (allowed == SelectionChangeAllowed)
            return;
        foreach (var (_, s) in _selectables)
            s.SelectionChangeAllowed = allowed;
        SelectionChangeAllowed = allowed;
    }

    public void SetSelectablesActive(List<int>? allowedIds)
    {
        // Null or an empty list leaves the icons as they are; it does not hide them.
        if (allowedIds is null || allowedIds.Count == 0)
            return;
        foreach (var (controller, selectable) in _selectables)
        {
            // A harbour with Id -1 gets its icon when any of HarborIds is allowed; other locations
            // need their own id in the list.
            var shown = controller.Id == -1 && controller.BoardPlaceType == BoardPlaceType.CardsTrack
                ? HarborIds.Any(allowedIds.Contains)
                : allowedIds.Contains(controller.Id);
            selectable.SetGamepadIconVisable(shown);
        }
    }

    public void SetAllSelectablesActive()
    {
        // Only makes the targets eligible for focus; their icons are not touched.
        foreach (var (_, s) in _selectables)
            s.Active = true;
    }
}
