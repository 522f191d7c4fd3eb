using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>The popup warning that the game ends after this round.</summary>
public interface IEndGamePopup
{
    /// <summary>Shows the warning for <paramref name="reason"/>; <paramref name="onClose"/> runs once when the player closes it.</summary>
    void Show(EndGameReason reason, Action onClose);

    void Close();
}
