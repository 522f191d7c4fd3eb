namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The id of a worker slot of a player panel's workers panel.</summary>
public sealed class WorkerInPanelTutorialIDCreator : ATutorialIdCreator_core
{
    public const string Pattern = "Worker_in_panel_{0}_{1}";

    public int panelIndex = -1;
    public int workerIndex = -1;

    public override string GetTutorialID() => string.Format(System.Globalization.CultureInfo.InvariantCulture, Pattern, panelIndex, workerIndex);

    public override bool IsObjectInitializated() => panelIndex != -1 && workerIndex != -1;

    public void InjectTutorialData(int panel, int worker) => (panelIndex, workerIndex) = (panel, worker);

    public string TutorialId => GetTutorialID();
}
