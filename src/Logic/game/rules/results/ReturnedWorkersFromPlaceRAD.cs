using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Result record: a player's workers came home from a board space.</summary>
public sealed class ReturnedWorkersFromPlaceRAD : ResultActionData_core
{
    /// <summary>How many workers came home.</summary>
    public int AmountWorkersRemoved;

    /// <summary>The board space they left.</summary>
    public int PlaceId;

    /// <summary>The player concerned; -1 for none.</summary>
    public int PlayerId;

    /// <summary>The slots of the space the workers left, lowest first; null in records of older saves.</summary>
    public int[]? Slots;

    /// <summary>The player's sendings before the return, as (workers, place type) pairs; null in records of older saves.</summary>
    public int[]? SendingsBefore;

    /// <summary>The record.</summary>
    public ReturnedWorkersFromPlaceRAD(int amountWorkersRemoved, int placeId, int playerId)
    {
        AmountWorkersRemoved = amountWorkersRemoved;
        PlaceId = placeId;
        PlayerId = playerId;
    }

    /// <summary>The record with where the workers stood, so that an undo puts them back exactly.</summary>
    public ReturnedWorkersFromPlaceRAD(int amountWorkersRemoved, int placeId, int playerId, int[] slots, int[] sendingsBefore)
        : this(amountWorkersRemoved, placeId, playerId)
    {
        Slots = slots;
        SendingsBefore = sendingsBefore;
    }

    /// <summary>Deep copy.</summary>
    public ReturnedWorkersFromPlaceRAD(ReturnedWorkersFromPlaceRAD objToCopy) : base(objToCopy)
    {
        AmountWorkersRemoved = objToCopy.AmountWorkersRemoved;
        PlaceId = objToCopy.PlaceId;
        PlayerId = objToCopy.PlayerId;
        Slots = objToCopy.Slots?.ToArray();
        SendingsBefore = objToCopy.SendingsBefore?.ToArray();
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new ReturnedWorkersFromPlaceRAD(this);
}
