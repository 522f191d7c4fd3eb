namespace Pelmor.Presentation.Ambient;

/// <summary>The state of a board animation.</summary>
public enum AnimationState
{
    Absence = 0,
    Off = 1,
    On = 2,
    Paused = 3,
}
