/*
 * Gives the value of Holds whatever the model's state; Holds can be changed after construction,
 * and a copy takes its current value.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A condition with a fixed answer.</summary>
public sealed class FixedCondition : ConditionComponent_core
{
    public bool Holds;

    public FixedCondition(bool holds) => Holds = holds;

    public FixedCondition(FixedCondition objectToCopy) => Holds = objectToCopy.Holds;

    public override Component_core GetCopy() => new FixedCondition(this);

    public override bool IsConditionFulfilled(GameModel_core gameModel) => Holds;
}
