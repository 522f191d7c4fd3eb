namespace Pelmor.ControllersAndViews;

/// <summary>
/// The roll-dice button of a location view, registered among the in-game windows: with it on screen the player rolls
/// with it (a roll intent); without it Confirm rolls.
/// </summary>
public interface IRollDiceButton
{
}
