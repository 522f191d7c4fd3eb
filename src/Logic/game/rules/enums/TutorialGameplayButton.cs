namespace Pelmor.Logic.Enums;

/// <summary>Gameplay button a tutorial step waits for.</summary>
public enum TutorialGameplayButton
{
    Invalid = 0,
    Confirm = 1,
    Skip = 2,
    Undo = 3,
}
