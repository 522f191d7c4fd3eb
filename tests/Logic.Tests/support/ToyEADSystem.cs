/*
 * Lets a test supply the rule that updates the expected-actions list, by forwarding the
 * framework's call to a delegate given at construction.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>An expected-actions system whose rule is a delegate.</summary>
public sealed class ToyEADSystem : ExpectedActionsSystem_core
{
    private readonly Func<List<ExpectedActionData_core>, Boolean_core> _update;

    public ToyEADSystem(GameModel_core model, ExpectedActionListUpdatingBehaviour_core behaviour,
        Func<List<ExpectedActionData_core>, Boolean_core>? update = null) : base(model)
    {
        // Without a delegate the system leaves the list untouched and answers False.
        _update = update ?? (_ => Boolean_core.False);
        setUpdateBehaviour(behaviour);
    }

    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => _update(expectedActions);
}
