using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>One slot of a workers panel, as a new worker's slot grows in.</summary>
public interface IWorkerSlotAnimations
{
    /// <summary>The slot's full width in the panel's layout.</summary>
    float preferredWidth { get; }

    /// <summary>The width the layout gives the slot now.</summary>
    void SetLayoutWidth(float width);

    /// <summary>Width 0 with the slot, its frame and spacer shown.</summary>
    void Initialize();

    void ShowWorkerPlace(PlayerColor color);

    void ShowWorkerIcon();
}
