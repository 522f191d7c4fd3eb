using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Result record: the board space chosen in the turn changed.</summary>
public sealed class ChosenPlaceChangedRAD : ResultActionData_core
{
    /// <summary>The chosen space before the change.</summary>
    public int PrevChosenPlaceId;

    /// <summary>The record.</summary>
    public ChosenPlaceChangedRAD(int prevChosenPlaceId)
    {
        PrevChosenPlaceId = prevChosenPlaceId;
    }

    /// <summary>Deep copy.</summary>
    public ChosenPlaceChangedRAD(ChosenPlaceChangedRAD objToCopy) : base(objToCopy)
    {
        PrevChosenPlaceId = objToCopy.PrevChosenPlaceId;
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new ChosenPlaceChangedRAD(this);
}
