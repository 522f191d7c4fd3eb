namespace Pelmor.ControllersAndViews;

/// <summary>A worker taken into the current drag, from the given slot.</summary>
public delegate void WorkerCollectedEventHandler(WorkerPanelIconSlotController slotFromWhichWorkerWasCollected);
