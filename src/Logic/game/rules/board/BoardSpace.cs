using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>A place on the board with its worker slots; card and building spaces carry their track component.</summary>
public sealed class BoardSpace : BoardSpace_core
{
    /// <summary>The kind of place.</summary>
    public BoardPlaceType boardPlaceType;

    /// <summary>The worker slots.</summary>
    public BoardWorkersHolder BoardWorkersHolder;

    /// <summary>A space without a track component.</summary>
    public BoardSpace(int id, BoardPlaceType placeType, int slotsCount) : this(id, placeType, slotsCount, -1)
    {
    }

    /// <summary>A space; card and building spaces get their track component with <paramref name="trackIndex"/>.</summary>
    public BoardSpace(int id, BoardPlaceType placeType, int slotsCount, int trackIndex) : base(id)
    {
        boardPlaceType = placeType;
        BoardWorkersHolder = new BoardWorkersHolder(slotsCount);
        if (placeType == BoardPlaceType.BuildingsTrack)
            AddComponent(new BuildingsTrackBoardSpaceComponent(trackIndex));
        else if (placeType == BoardPlaceType.CardsTrack)
            AddComponent(new CardsTrackBoardSpaceComponent(trackIndex));
    }

    /// <summary>Copy constructor.</summary>
    public BoardSpace(BoardSpace objToCopy) : base(objToCopy)
    {
        boardPlaceType = objToCopy.boardPlaceType;
        BoardWorkersHolder = objToCopy.BoardWorkersHolder.GetCopy();
    }

    /// <inheritdoc/>
    public override BoardSpace_core GetCopy() => new BoardSpace(this);
}
