namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A place's plate on the board as the tutorial shows it: its appearance, its plus and minus buttons, its gain button and its inactive overlay.</summary>
public interface ITutorialBoardPlate
{
    void PlayAppear(Action? onFinished);

    void SetButtons(bool visible, bool plusInteractable, bool minusInteractable);

    (bool Visible, bool Plus, bool Minus) Buttons { get; }

    void SetGainButtonVisible(bool visible);

    void SetInactiveOverlay(bool shown);
}
