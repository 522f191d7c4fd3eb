using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows the computer opponent's gains of a turn of phase two (the gains themselves are other steps).</summary>
public sealed class ScriptableTutorialAnimateNonLocalGain : TutorialPlaceholderStep
{
    public int playerId;
    public int gainedWorkers;
    public List<GaiedGoodsData> gainedGoods = [];

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.RefreshBoardAndPanels(tutorialController);
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoardAndPanels(tutorialController);

    /// <summary>One kind of good gained at a place.</summary>
    public sealed class GaiedGoodsData
    {
        public BoardPlaceType boardPlaceType;
        public GoodIcon goodIcon;
        public int goodsCount;
    }
}
