using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>A board space offered to a player, with its place type.</summary>
/// <remarks>Never changed once made: the board's one instance per space is shared by every offer and every model copy.</remarks>
[SharedRecord]
public sealed class LegalPlace : ICopyable_core<LegalPlace>
{
    /// <summary>The board space id.</summary>
    public readonly int PlaceID;

    /// <summary>The space's place type.</summary>
    public readonly BoardPlaceType BoardPlaceType;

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

    /// <summary>This very place: it never changes, so a copy would only cost.</summary>
    public LegalPlace GetCopy() => this;
}
