namespace Pelmor.Platform.UI;

/// <summary>Finds the objects under a pointer for the event system.</summary>
public interface IRaycaster
{
    /// <summary>Ranks this raycaster's results among others: higher comes first (interface above world).</summary>
    int Priority { get; }

    /// <summary>Adds the hits under the pointer, best first within this raycaster.</summary>
    void Raycast(PointerEventData eventData, List<RaycastResult> results);
}
