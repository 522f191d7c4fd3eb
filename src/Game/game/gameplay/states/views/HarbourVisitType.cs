namespace Pelmor.ControllersAndViews;

/// <summary>Why the harbour window is open: to look at the cards, or to send a worker to one.</summary>
public enum HarbourVisitType
{
    Invalid = 0,
    View = 1,
    SendWorkers = 2,
}
