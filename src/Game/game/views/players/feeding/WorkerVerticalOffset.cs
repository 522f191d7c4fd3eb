namespace Pelmor.ControllersAndViews;

/// <summary>How high a worker to feed stands in its row.</summary>
public enum WorkerVerticalOffset
{
    Invalid = 0,
    Top = 1,
    SmallTop = 2,
    Center = 3,
    Bottom = 4,
    DoubleBottom = 5,
}
