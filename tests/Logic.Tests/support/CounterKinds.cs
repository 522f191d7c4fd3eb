/*
 * Defines the data that CounterGame puts on its timeline: expected actions (EAD) say what may
 * happen, performed actions (PAD) what was done, and result actions (RAD) what changed. The
 * classes hold no rules; CounterGame checks and applies them. Each GetCopy calls the copy
 * constructor of its own class, which must also copy the fields that class declares, or copied
 * games would lose them.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A player's decision: add 1 to 3 to their counter.</summary>
public sealed class AddToCounterEAD : ExpectedActionData_core
{
    public AddToCounterEAD(int owner, UndoStateType_core undo = UndoStateType_core.CanBeUndo, SkipStateType_core skip = SkipStateType_core.CanNotBeSkipped)
        : base(owner, skip, undo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    public AddToCounterEAD(AddToCounterEAD objectToCopy) : base(objectToCopy)
    {
    }

    public override ExpectedActionData_core GetCopy() => new AddToCounterEAD(this);
}

public sealed class AddToCounterPAD : PerformedActionData_core
{
    /// <summary>
    /// Not checked here: any integer can be stored, and the Legal delegate of CounterGame's
    /// AddSystem accepts only 1 to 3.
    /// </summary>
    public int Amount;

    public AddToCounterPAD(int owner, int amount) : base(owner) => Amount = amount;

    public AddToCounterPAD(AddToCounterPAD objectToCopy) : base(objectToCopy) => Amount = objectToCopy.Amount;

    public override PerformedActionData_core GetCopy() => new AddToCounterPAD(this);
}

/// <summary>An automatic +1 for a player, owned by the controller.</summary>
public sealed class BonusEAD : ExpectedActionData_core
{
    /// <summary>
    /// The player who gains the point. OwnerPlayerId cannot tell, as the constructor always passes
    /// the controller's id to the base.
    /// </summary>
    public int PlayerId;

    public BonusEAD(int playerId, UndoStateType_core undo = UndoStateType_core.CanBeUndo)
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, undo, IsExpectedVirtual_core.False,
            AutomationType_core.StaticAutomatic) => PlayerId = playerId;

    public BonusEAD(BonusEAD objectToCopy) : base(objectToCopy) => PlayerId = objectToCopy.PlayerId;

    public override ExpectedActionData_core GetCopy() => new BonusEAD(this);
}

/// <summary>
/// Carries no player of its own; performBonus reads the one who gains from the BonusEAD.
/// </summary>
public sealed class BonusPAD : PerformedActionData_core
{
    public BonusPAD(int owner) : base(owner)
    {
    }

    public BonusPAD(BonusPAD objectToCopy) : base(objectToCopy)
    {
    }

    public override PerformedActionData_core GetCopy() => new BonusPAD(this);
}

/// <summary>A player's score changed by Delta; undone by subtracting it.</summary>
public sealed class ScoreChangedRAD : ResultActionData_core
{
    public int PlayerId;
    /// <summary>
    /// The amount that was added, so a Delta of 3 takes a score of 7 back to 4 on undo.
    /// </summary>
    public int Delta;

    public ScoreChangedRAD(int playerId, int delta)
    {
        PlayerId = playerId;
        Delta = delta;
    }

    public ScoreChangedRAD(ScoreChangedRAD objectToCopy) : base(objectToCopy)
    {
        PlayerId = objectToCopy.PlayerId;
        Delta = objectToCopy.Delta;
    }

    public override ResultActionData_core GetCopy() => new ScoreChangedRAD(this);
}
