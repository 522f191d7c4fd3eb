using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Sets the building view up for a pile before the learner buys from it: its tile, the tiles left and the pay panel for the price.</summary>
public sealed class ScriptableTutorialSetupBuildingLocation : TutorialPlaceholderStep
{
    public int playerId;
    public int anyGoodsMinCount;
    public int anyGoodsMaxCount;
    public int anyGoodsDifferentCount;
    public int buildingsLeft;
    public int trackIndex;

    // No undo: the next performance sets the view up again.
    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Game(tutorialController)?.Locations?.BuildingTile is not { } view || TutorialStepViews.Model(tutorialController) is not { } model)
            return;
        if (view.PayGoodsController is { } pay && model.GetPlayerWithId(playerId) is Player player)
        {
            pay.Setup(new PayAnyGoodsEAD(playerId, GoodType.Any, SourceType.BuildingsTileTrack, anyGoodsMinCount, anyGoodsMaxCount, anyGoodsDifferentCount), player.GoodsStorehouse);
            pay.SetInteractable(false);
        }
        view.SetAsHidden();
        view.TutorialBuyBuildingViewHelper?.Setup(trackIndex);
        view.Setup(LocationPanelsPresenter.TopTileOf(model, trackIndex).Tile, buildingsLeft);
        view.BuildingTilesLeftView?.HideHint();
    }
}
