/*
 * Describes an automatic step whose owner is the controller, so PlayerId is needed to say which
 * player gains the point.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>An automatic +1 for a player, owned by the controller.</summary>
public sealed class BonusEAD : ExpectedActionData_core
{
    public int PlayerId;

    public BonusEAD(int playerId, UndoStateType_core undo = UndoStateType_core.CanBeUndo)
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, undo, IsExpectedVirtual_core.False,
            AutomationType_core.StaticAutomatic) => PlayerId = playerId;

    /// <summary>
    /// Without this assignment a copied step would fall back to player 0.
    /// </summary>
    public BonusEAD(BonusEAD objectToCopy) : base(objectToCopy) => PlayerId = objectToCopy.PlayerId;

    public override ExpectedActionData_core GetCopy() => new BonusEAD(this);
}
