using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A state in which a player has set goods aside (put into a payment, or about to be eaten) that the model still
/// counts as held until the action is confirmed: the panels show them gone already.
/// </summary>
public interface IGoodsSetAside
{
    /// <summary>The goods of <paramref name="playerId"/> set aside now, one entry per good.</summary>
    IEnumerable<GoodType> GoodsSetAside(int playerId);
}
