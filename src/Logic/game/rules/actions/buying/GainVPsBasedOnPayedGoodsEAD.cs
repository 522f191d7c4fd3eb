using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that gives a building tile's points, by the goods paid for it.</summary>
public sealed class GainVPsBasedOnPayedGoodsEAD : ExpectedActionData_core
{
    /// <summary>The tile's printed points; -3 when they depend on the goods paid.</summary>
    public int PredictedVP;

    /// <summary>Points for a building tile, depending on the payment at <paramref name="referencedElementId"/>.</summary>
    public GainVPsBasedOnPayedGoodsEAD(int ownerId, int referencedElementId, int predictedVP = LogicConsts.NotSpecified)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False,
            AutomationType_core.StaticAutomatic)
    {
        PredictedVP = predictedVP;
        AddComponent(new ReferencedTimelineElementID_core(referencedElementId));
    }

    /// <summary>Deep copy.</summary>
    public GainVPsBasedOnPayedGoodsEAD(GainVPsBasedOnPayedGoodsEAD objToCopy) : base(objToCopy)
    {
        PredictedVP = objToCopy.PredictedVP;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainVPsBasedOnPayedGoodsEAD(this);
}
