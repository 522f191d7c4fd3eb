namespace Pelmor.Logic.ObjectCore;

/// <summary>A condition on an expected action: the action is playable only when every condition holds.</summary>
public abstract class ConditionComponent_core : Component_core
{
    /// <summary>Whether the condition holds in the given model.</summary>
    public abstract bool IsConditionFulfilled(GameModel_core gameModel);
}
