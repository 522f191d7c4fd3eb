using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Result record: dice were rolled.</summary>
public sealed class DiceRolledRAD : ResultActionData_core
{
    /// <summary>The roll before this one (a copy).</summary>
    public DiceRoll? PreviousDiceRoll;

    /// <summary>The new roll (a copy).</summary>
    public DiceRoll? CurrentDiceRoll;

    /// <summary>The record.</summary>
    public DiceRolledRAD(DiceRoll? previousDiceRoll, DiceRoll? currentDiceRoll)
    {
        PreviousDiceRoll = previousDiceRoll?.GetCopy();
        CurrentDiceRoll = currentDiceRoll?.GetCopy();
    }

    /// <summary>Deep copy.</summary>
    public DiceRolledRAD(DiceRolledRAD objToCopy) : base(objToCopy)
    {
        PreviousDiceRoll = objToCopy.PreviousDiceRoll?.GetCopy();
        CurrentDiceRoll = objToCopy.CurrentDiceRoll?.GetCopy();
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new DiceRolledRAD(this);
}
