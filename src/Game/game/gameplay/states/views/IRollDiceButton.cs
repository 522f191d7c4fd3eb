namespace Pelmor.ControllersAndViews;

/// <summary>The roll-dice button of a location view, registered among the in-game windows.</summary>
public interface IRollDiceButton
{
    event Action? OnClick;

    void SetVisible(bool visible);
}
