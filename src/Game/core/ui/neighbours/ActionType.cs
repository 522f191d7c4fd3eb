namespace Pelmor.ControllersAndViews;

/// <summary>The mapped input actions that this layer reacts to (the input layer maps more).</summary>
public enum ActionType
{
    Confirm = 5,
    Back = 6,
    Help = 10,
    Next = 15,
    NextTab = 22,
    PrevTab = 23,
}
