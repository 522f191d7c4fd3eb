using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Marks a board space as a position of the card track.</summary>
public sealed class CardsTrackBoardSpaceComponent : Component_core
{
    /// <summary>The track position, 0 to 3.</summary>
    public int CardsTrackSpaceIndex;

    /// <summary>The component of track position <paramref name="cardsTrackSpaceIndex"/>.</summary>
    public CardsTrackBoardSpaceComponent(int cardsTrackSpaceIndex) => CardsTrackSpaceIndex = cardsTrackSpaceIndex;

    /// <summary>Copy constructor.</summary>
    public CardsTrackBoardSpaceComponent(CardsTrackBoardSpaceComponent objToCopy) => CardsTrackSpaceIndex = objToCopy.CardsTrackSpaceIndex;

    /// <inheritdoc/>
    public override Component_core GetCopy() => new CardsTrackBoardSpaceComponent(this);
}
