namespace Pelmor.Logic.ObjectCore;

/// <summary>The round number was changed; its undo restores the previous one.</summary>
public class CurrentRoundNumberChangedRAD_core : ResultActionData_core
{
    /// <summary>The value before the change.</summary>
    public int PreviousRoundNumber;

    /// <summary>A record of the value before the change.</summary>
    public CurrentRoundNumberChangedRAD_core(int previousRoundNumber) => PreviousRoundNumber = previousRoundNumber;

    /// <summary>Copy constructor.</summary>
    public CurrentRoundNumberChangedRAD_core(CurrentRoundNumberChangedRAD_core objectToCopy) : base(objectToCopy) => PreviousRoundNumber = objectToCopy.PreviousRoundNumber;

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new CurrentRoundNumberChangedRAD_core(this);
}
