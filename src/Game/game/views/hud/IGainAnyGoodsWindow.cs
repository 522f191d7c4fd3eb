using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>The window in which the player picks the goods of a gain-any-goods card.</summary>
public interface IGainAnyGoodsWindow
{
    /// <summary>
    /// Prepares the window for <paramref name="playerId"/>: <paramref name="proceed"/> performs the chosen goods and
    /// answers the status; <paramref name="onCompleted"/> runs when the window is done.
    /// </summary>
    void Setup(Func<IReadOnlyList<GoodType>, ActionStatus_core> proceed, Action onCompleted, int playerId);

    void RequestOpening(bool animated);
}
