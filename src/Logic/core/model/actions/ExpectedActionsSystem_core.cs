namespace Pelmor.Logic.ObjectCore;

/// <summary>System of an expected-action kind: may add expected actions to a list of possible actions.</summary>
public abstract class ExpectedActionsSystem_core : Entity_core
{
    /// <summary>The model this system belongs to (shared, never copied).</summary>
    protected readonly GameModel_core gameModel;

    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    protected ExpectedActionsSystem_core(GameModel_core gameModel) => this.gameModel = gameModel;

    /// <summary>The kind's rule: may append to the list; True when it changed it, False when not, Invalid when not implemented.</summary>
    public abstract Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions);

    /// <summary>Sets whether this system takes part in the possible-actions generation.</summary>
    public void setUpdateBehaviour(ExpectedActionListUpdatingBehaviour_core behaviour)
    {
        foreach (var component in componentList)
        {
            if (component is not null && component.GetType() == typeof(ExpectedActionListUpdatingBehaviourComponent_core))
            {
                ((ExpectedActionListUpdatingBehaviourComponent_core)component).Behaviour = behaviour;
                return;
            }
        }
        AddComponent(new ExpectedActionListUpdatingBehaviourComponent_core(behaviour));
    }

    /// <summary>Whether this system takes part in the generation; Updates when never set.</summary>
    public ExpectedActionListUpdatingBehaviour_core GetUpdateBehaviour() =>
        GetFirstComponentOfType<ExpectedActionListUpdatingBehaviourComponent_core>()?.Behaviour
        ?? ExpectedActionListUpdatingBehaviour_core.Updates;
}
