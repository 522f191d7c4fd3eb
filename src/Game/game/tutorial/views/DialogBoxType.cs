namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Where a dialog box stands around its character.</summary>
public enum DialogBoxType
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
