using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Lays the building piles out with the listed tiles, seven to a pile, the first on top.</summary>
public sealed class ScriptableTutorialSetupBuildings : ScriptableTutorialElement_core
{
    public List<ScriptableBuildingTile> buildings = [];

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialSetupBuildingsEAD(TutorialController_core.Nobody);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialSetupBuildingsPAD(TutorialController_core.Nobody, buildings.Chunk(LogicConsts.BuildingsPerPile).Select(p => p.ToList()).ToList());

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoard(tutorialController);
}
