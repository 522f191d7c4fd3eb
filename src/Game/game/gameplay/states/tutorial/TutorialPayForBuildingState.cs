using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by paying for a building with the scripted goods, in the scripted order; the plate shows their points.</summary>
public class TutorialPayForBuildingState : TutorialPayingState<TutorialPayForBuildingEAD>
{
    protected override TutorialPanelStep panel => TutorialPanelStep.BuildingPayment;

    protected override IReadOnlyList<GoodType>? scripted(TutorialPayForBuildingEAD step) => step.GoodToPayList;

    protected override int pointsOf(IReadOnlyList<GoodType> goods) => goods.Sum(g => g.GetValue());

    public override string GetTutorialHint() => localized("LKey_SelectWood");
}
