/*
 * Switches the shade and plate overlays of the board's locations according to a list of ids or a
 * place type. Setup hands over the list of locations, which is held by reference and read afresh
 * by each call. Masks (ShowMasks, ShowMask, HideOverlay) and greyed plates (SetPlatesActive,
 * SetAllPlatesActive) are independent, so clearing one leaves the other in place.
 */
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Dims the board and lights chosen locations through it; greys out the plates of places not allowed now.</summary>
public sealed class OverlayController : Component
{
    private List<BoardSpaceController?>? _boardSpaces;

    public bool IsOverlayShown { get; private set; }

    public void Setup(List<BoardSpaceController?> spaces) => _boardSpaces = spaces;

    public void ShowMasks(List<int>? ids)
    {
        // Set before the null check, so the overlay counts as shown even when there is nothing to
        // light.
        IsOverlayShown = true;
        if (ids is null || _boardSpaces is null)
            return;
        foreach (var controller in distinct())
        {
            // The harbour is one controller for several places, so it is lit when its own id or
            // any of its places' ids is listed.
            var lit = ids.Contains(controller.Id) || (controller is HarbourSpaceController harbour && harbour.GetSpacesIds().Any(ids.Contains));
            setLit(controller, lit);
        }
    }

    public void ShowMask(int id) => ShowMasks([id]);

    public void ShowMask(BoardPlaceType type)
    {
        // No null check is needed, since distinct() yields nothing before Setup.
        IsOverlayShown = true;
        foreach (var controller in distinct())
            setLit(controller, controller.BoardPlaceType == type);
    }

    public void HideOverlay()
    {
        IsOverlayShown = false;
        foreach (var controller in distinct())
        {
            // False takes the shade away altogether, whereas setLit passes true to dim a location
            // while the overlay is up.
            controller.BoardMask?.Unlight(false);
            controller.LocationName?.Overlays?.HideMaskOverlay();
        }
    }

    public void SetPlatesActive(List<int>? ids)
    {
        // Null changes nothing, but an empty list allows no place and greys out every plate.
        if (ids is null || _boardSpaces is null)
            return;
        foreach (var controller in distinct())
        {
            var allowed = ids.Contains(controller.Id) || (controller is HarbourSpaceController harbour && harbour.GetSpacesIds().Any(ids.Contains));
            if (allowed)
                controller.LocationName?.Overlays?.HideInactiveOverlay();
            else
                controller.LocationName?.Overlays?.ShowInactiveOverlay();
        }
    }

    public void SetAllPlatesActive()
    {
        foreach (var controller in distinct())
            controller.LocationName?.Overlays?.HideInactiveOverlay();
    }

    private void setLit(BoardSpaceController controller, bool lit)
    {
        if (lit)
        {
            controller.BoardMask?.Light();
            controller.LocationName?.Overlays?.HideMaskOverlay();
        }
        else
        {
            controller.BoardMask?.Unlight(true);
            controller.LocationName?.Overlays?.ShowMaskOverlay();
        }
    }

    // The harbour stands at four indexes; it is lit or dimmed once.
    private IEnumerable<BoardSpaceController> distinct() => (_boardSpaces ?? []).OfType<BoardSpaceController>().Distinct();
}
