namespace Pelmor.Logic.ObjectCore;

/// <summary>Whether an expected-actions system takes part in the possible-actions generation.</summary>
public sealed class ExpectedActionListUpdatingBehaviourComponent_core : Component_core
{
    /// <summary>The component's value.</summary>
    public ExpectedActionListUpdatingBehaviour_core Behaviour;

    /// <summary>A component holding <paramref name="behaviour"/>.</summary>
    public ExpectedActionListUpdatingBehaviourComponent_core(ExpectedActionListUpdatingBehaviour_core behaviour) => Behaviour = behaviour;

    /// <summary>Copy constructor.</summary>
    public ExpectedActionListUpdatingBehaviourComponent_core(ExpectedActionListUpdatingBehaviourComponent_core objectToCopy) => Behaviour = objectToCopy.Behaviour;

    /// <inheritdoc/>
    public override Component_core GetCopy() => new ExpectedActionListUpdatingBehaviourComponent_core(this);
}
