using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>The feeding window as its presenter drives it, registered among the in-game windows.</summary>
public interface IFeedingWindow
{
    /// <summary>A good was chosen to feed a hungry worker.</summary>
    event Action<GoodType>? OnPayButtonClick;

    /// <summary>A position of the feeding track was clicked.</summary>
    event Action<int>? OnTrackElementClick;

    event Action? OnPayWithVPButtonClick;

    /// <summary>Shows the workers to feed, the food that covers them and the goods chosen for the rest.</summary>
    void Setup(int playerId, int workersToFeed, int foodFromProduction, int foodFromStorehouse, int penalty, IReadOnlyList<GoodType> payingBuffer, bool payingWithVP);

    /// <summary>Asks the window manager to close the window.</summary>
    void RequestClosing(bool animating);
}
