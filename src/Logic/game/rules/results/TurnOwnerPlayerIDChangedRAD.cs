using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Result record: the turn owner changed.</summary>
public sealed class TurnOwnerPlayerIDChangedRAD : ResultActionData_core
{
    /// <summary>The turn owner before the change.</summary>
    public int PrevTurnOwnerId;

    /// <summary>The record.</summary>
    public TurnOwnerPlayerIDChangedRAD(int prevTurnOwnerId)
    {
        PrevTurnOwnerId = prevTurnOwnerId;
    }

    /// <summary>Deep copy.</summary>
    public TurnOwnerPlayerIDChangedRAD(TurnOwnerPlayerIDChangedRAD objToCopy) : base(objToCopy)
    {
        PrevTurnOwnerId = objToCopy.PrevTurnOwnerId;
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new TurnOwnerPlayerIDChangedRAD(this);
}
