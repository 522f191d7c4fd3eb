using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>The two forms of loosely typed arguments that checkers, getters and server managers take.</summary>
public static class CheckerArguments
{
    /// <summary>[game model, done element with both actions, local player's id].</summary>
    public static bool TryChecker(IReadOnlyList<object?>? arguments, out GameModelBase_core model, out TimelineElement_core element, out int localPlayerId)
    {
        model = null!;
        element = null!;
        localPlayerId = -1;
        if (arguments is not { Count: 3 } || arguments[0] is not GameModelBase_core m || arguments[1] is not TimelineElement_core { EAD: not null, PAD: not null } e
            || arguments[2] is not int id)
            return false;
        (model, element, localPlayerId) = (m, e, id);
        return true;
    }

    /// <summary>[game model, the performed action that made the move final].</summary>
    public static bool TrySaved(IReadOnlyList<object?>? arguments, out GameModel_core model, out PerformedActionData_core pad)
    {
        model = null!;
        pad = null!;
        if (arguments is not { Count: 2 } || arguments[0] is not GameModel_core m || arguments[1] is not PerformedActionData_core p)
            return false;
        (model, pad) = (m, p);
        return true;
    }

    public static IReadOnlyList<object?> Checker(GameModelBase_core model, TimelineElement_core element, int localPlayerId) => [model, element, localPlayerId];

    public static IReadOnlyList<object?> Saved(GameModel_core model, PerformedActionData_core? pad) => [model, pad];
}
