using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that waits for a card payment.</summary>
public sealed class TutorialPayForCardEAD : ExpectedActionData_core
{
    /// <summary>The step's GoodToPayList.</summary>
    public List<GoodType>? GoodToPayList;

    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialPayForCardEAD(int owner, List<GoodType>? goodToPayList)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        GoodToPayList = goodToPayList;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialPayForCardEAD(TutorialPayForCardEAD objectToCopy) : base(objectToCopy)
    {
        GoodToPayList = objectToCopy.GoodToPayList is null ? null : new List<GoodType>(objectToCopy.GoodToPayList);
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialPayForCardEAD(this);
}
