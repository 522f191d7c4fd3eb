namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Sets the building view up for a pile.</summary>
public sealed class ScriptableTutorialSetupBuildingLocation : TutorialPlaceholderStep
{
    public int playerId;
    public int anyGoodsMinCount;
    public int anyGoodsMaxCount;
    public int anyGoodsDifferentCount;
    public int buildingsLeft;
    public int trackIndex;
}
