using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by paying for a card with the scripted goods, in the scripted order.</summary>
public class TutorialPayForCardState : TutorialPayingState<TutorialPayForCardEAD>
{
    protected override TutorialPanelStep panel => TutorialPanelStep.CardPayment;

    protected override IReadOnlyList<GoodType>? scripted(TutorialPayForCardEAD step) => step.GoodToPayList;

    public override string GetTutorialHint() =>
        byInput("LKey_SelectGoodByClickingTwiceOnIt", "LKey_SelectGoodByTappingTwiceOnIt", () => localizedWith("LKey_SelectGoodByPressingTwiceOnIt", " <icon=ic_console_a>"));
}
