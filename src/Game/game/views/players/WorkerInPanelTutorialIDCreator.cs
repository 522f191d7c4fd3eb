/*
 * Builds a worker slot's tutorial id from two indexes: panel 1 and worker 2 give
 * "Worker_in_panel_1_2". Both start at -1, and the id counts as ready once InjectTutorialData has
 * replaced both.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The id of a worker slot of a player panel's workers panel.</summary>
public sealed class WorkerInPanelTutorialIDCreator : ATutorialIdCreator_core
{
    public const string Pattern = "Worker_in_panel_{0}_{1}";

    private int _panelIndex = -1;
    private int _workerIndex = -1;

    public override string GetTutorialID() => string.Format(System.Globalization.CultureInfo.InvariantCulture, Pattern, _panelIndex, _workerIndex);

    public override bool IsObjectInitializated() => _panelIndex != -1 && _workerIndex != -1;

    public void InjectTutorialData(int panel, int worker) => (_panelIndex, _workerIndex) = (panel, worker);

    public string TutorialId => GetTutorialID();
}
