using System.Globalization;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The tutorial's name of a worker in the workers panel, from the panel's and the worker's indexes.</summary>
public sealed class WorkerInPanelTutorialIDCreator : Component
{
    public const string IdFormat = "Worker_in_panel_{0}_{1}";

    public int PanelIndex { get; private set; } = -1;

    public int WorkerIndex { get; private set; } = -1;

    public string TutorialId => string.Format(CultureInfo.InvariantCulture, IdFormat, PanelIndex, WorkerIndex);

    public void InjectTutorialData(int panelIndex, int workerIndex)
    {
        PanelIndex = panelIndex;
        WorkerIndex = workerIndex;
    }
}
