using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>A board space offered to a player, with its place type.</summary>
public sealed class LegalPlace : ICopyable_core<LegalPlace>
{
    /// <summary>The board space id.</summary>
    public int PlaceID;

    /// <summary>The space's place type.</summary>
    public BoardPlaceType BoardPlaceType;

    /// <summary>Space 0 of type Invalid.</summary>
    public LegalPlace()
    {
    }

    /// <summary>A place of the given id and type.</summary>
    public LegalPlace(int placeID, BoardPlaceType boardPlaceType)
    {
        PlaceID = placeID;
        BoardPlaceType = boardPlaceType;
    }

    /// <summary>Copy constructor.</summary>
    public LegalPlace(LegalPlace objToCopy) : this(objToCopy.PlaceID, objToCopy.BoardPlaceType)
    {
    }

    /// <inheritdoc/>
    public LegalPlace GetCopy() => new(this);
}
