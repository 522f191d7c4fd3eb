using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the player chooses goods to gain.</summary>
public sealed class GainAnyGoodPAD : PerformedActionData_core
{
    /// <summary>The goods chosen, one entry per unit.</summary>
    public PelmorList_core<GoodType> SelectedGoods;

    /// <summary>The performed action.</summary>
    public GainAnyGoodPAD(int ownerId, List<GoodType>? selectedGoods) : base(ownerId)
    {
        SelectedGoods = new PelmorList_core<GoodType>(selectedGoods);
    }

    /// <summary>Deep copy.</summary>
    public GainAnyGoodPAD(GainAnyGoodPAD objToCopy) : base(objToCopy)
    {
        SelectedGoods = objToCopy.SelectedGoods.GetCopy();
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainAnyGoodPAD(this);
}
