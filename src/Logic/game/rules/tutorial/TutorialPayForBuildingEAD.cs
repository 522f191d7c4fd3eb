using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that waits for a building payment.</summary>
public sealed class TutorialPayForBuildingEAD : ExpectedActionData_core
{
    /// <summary>The step's GoodToPayList.</summary>
    public List<GoodType>? GoodToPayList;

    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialPayForBuildingEAD(int owner, List<GoodType>? goodToPayList)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        GoodToPayList = goodToPayList;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialPayForBuildingEAD(TutorialPayForBuildingEAD objectToCopy) : base(objectToCopy)
    {
        GoodToPayList = objectToCopy.GoodToPayList is null ? null : new List<GoodType>(objectToCopy.GoodToPayList);
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialPayForBuildingEAD(this);
}
