namespace Pelmor.ControllersAndViews;

/// <summary>A location view among the in-game windows with a roll-dice button: the player rolls with it.</summary>
public interface IRollDiceButton
{
}
