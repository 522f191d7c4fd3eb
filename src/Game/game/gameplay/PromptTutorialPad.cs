namespace Pelmor.ControllersAndViews;

/// <summary>Where the gamepad's focus starts for a tutorial step.</summary>
public enum TutorialPadStart
{
    None = 0,

    /// <summary>The roll button of the open location view.</summary>
    DiceRoll = 1,

    /// <summary>The default of the open card panel.</summary>
    CardPanel = 2,
}

/// <summary>
/// What a tutorial step asks of the gamepad: with <paramref name="PlacesFocus"/> the focus starts at
/// <paramref name="Start"/> (again after the pause menu) and goes to the open card panel when the pad comes into use;
/// <paramref name="CardsPanel"/> lets the pad open the cards panel; <paramref name="HoldConfirm"/> shows the confirm
/// button's hold ring.
/// </summary>
public sealed record PromptTutorialPad(bool PlacesFocus, TutorialPadStart Start = TutorialPadStart.None, bool CardsPanel = false, bool HoldConfirm = false);
