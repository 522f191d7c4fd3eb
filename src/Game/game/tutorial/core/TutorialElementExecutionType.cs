namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>How a tutorial step is answered.</summary>
public enum TutorialElementExecutionType
{
    Invalid = 0,

    /// <summary>Performed by the driver, one after another.</summary>
    Automatic = 1,

    /// <summary>Waits for a click anywhere.</summary>
    WaitForClick = 2,

    /// <summary>Answered by the gameplay state its expected action selects.</summary>
    Custom = 3,

    /// <summary>Answered like a custom step; when an undo steps back over it, the driver performs it again by itself.</summary>
    HalfAutomatic = 4,
}
