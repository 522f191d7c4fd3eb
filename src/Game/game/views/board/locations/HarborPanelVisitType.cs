namespace Pelmor.ControllersAndViews;

/// <summary>Why the harbour is open: only to look, or to choose a card slot for a worker.</summary>
public enum HarborPanelVisitType
{
    Invalid = 0,
    View = 1,
    SendWorkers = 2,
}
