/*
 * Tracks which list indices glow and switches the controllers' hover effects to match. Setup
 * supplies the list, ShowHover replaces the current glow, and HideHover or HideAllGlows ends it.
 */
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Shows the hover glow on the location under the pointer; one location glows at a time.</summary>
public sealed class BoardLocationHoverController : Component
{
    /// <summary>
    /// Index equals board space id, as the ids from idsOf are used directly as positions.
    /// </summary>
    private List<BoardSpaceController?> _boardSpaceControllers = [];
    private readonly List<int> _currentActiveHovers = [];

    public IReadOnlyList<int> CurrentActiveHovers => _currentActiveHovers;

    public void Setup(List<BoardSpaceController?> controllers) => _boardSpaceControllers = controllers;

    public void ShowHover(BoardSpaceController? controller)
    {
        if (controller is null)
            return;
        var ids = idsOf(controller);
        _currentActiveHovers.Clear();
        // Walks the whole list so that the previous glow goes out in the same pass.
        for (var i = 0; i < _boardSpaceControllers.Count; i++)
        {
            if (ids.Contains(i))
            {
                _currentActiveHovers.Add(i);
                _boardSpaceControllers[i]?.ShowHoverEffect();
            }
            else
                _boardSpaceControllers[i]?.HideHoverEffect();
        }
    }

    public void HideHover(BoardSpaceController? controller)
    {
        if (controller is null)
            return;
        foreach (var id in idsOf(controller))
        {
            // Ignores a late hide. If the pointer moves from space 2 to 3 and 3 is shown first,
            // hiding 2 finds nothing to remove.
            if (!_currentActiveHovers.Remove(id))
                continue;
            if (id >= 0 && id < _boardSpaceControllers.Count)
                _boardSpaceControllers[id]?.HideHoverEffect();
        }
    }

    public void HideAllGlows()
    {
        _currentActiveHovers.Clear();
        foreach (var controller in _boardSpaceControllers)
            controller?.HideHoverEffect();
    }

    /// <summary>
    /// The harbour covers several ids, so all its entries count as hovered together.
    /// </summary>
    private static List<int> idsOf(BoardSpaceController controller) =>
        controller is HarbourSpaceController harbour ? harbour.GetSpacesIds() : [controller.Id];
}
