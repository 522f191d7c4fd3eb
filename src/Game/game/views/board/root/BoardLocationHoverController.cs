using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Shows the hover glow on the location under the pointer; one location glows at a time.</summary>
public sealed class BoardLocationHoverController : Component
{
    private List<BoardSpaceController?> boardSpaceControllers = [];
    private readonly List<int> currentActiveHovers = [];

    public IReadOnlyList<int> CurrentActiveHovers => currentActiveHovers;

    public void Setup(List<BoardSpaceController?> controllers) => boardSpaceControllers = controllers;

    public void ShowHover(BoardSpaceController? controller)
    {
        if (controller is null)
            return;
        var ids = idsOf(controller);
        currentActiveHovers.Clear();
        for (var i = 0; i < boardSpaceControllers.Count; i++)
        {
            if (ids.Contains(i))
            {
                currentActiveHovers.Add(i);
                boardSpaceControllers[i]?.ShowHoverEffect();
            }
            else
                boardSpaceControllers[i]?.HideHoverEffect();
        }
    }

    public void HideHover(BoardSpaceController? controller)
    {
        if (controller is null)
            return;
        foreach (var id in idsOf(controller))
        {
            if (!currentActiveHovers.Remove(id))
                continue;
            if (id >= 0 && id < boardSpaceControllers.Count)
                boardSpaceControllers[id]?.HideHoverEffect();
        }
    }

    public void HideAllGlows()
    {
        currentActiveHovers.Clear();
        foreach (var controller in boardSpaceControllers)
            controller?.HideHoverEffect();
    }

    private static List<int> idsOf(BoardSpaceController controller) =>
        controller is HarbourSpaceController harbour ? harbour.GetSpacesIds() : [controller.Id];
}
