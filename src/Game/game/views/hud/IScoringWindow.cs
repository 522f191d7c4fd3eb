namespace Pelmor.ControllersAndViews;

/// <summary>The final scoring window shown at the end of the game.</summary>
public interface IScoringWindow
{
    /// <summary>Raised when the player asks to leave to the menu from the window.</summary>
    event Action? OnExitToMenuRequested;

    /// <summary>Raised by the window's replay button.</summary>
    event Action? OnReplayClicked;

    ViewState State { get; }

    void RefreshLayout();

    void Refresh(bool animated);

    void Open(bool animated);

    void Close(bool animated);
}
