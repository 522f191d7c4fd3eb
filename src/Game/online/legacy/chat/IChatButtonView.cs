namespace Pelmor.Online.Legacy;

/// <summary>The button that opens the chat window, with its badge.</summary>
public interface IChatButtonView
{
    /// <summary>Shows or hides the button (animated); asking for its current state does nothing.</summary>
    void SwitchToState(ButtonContentState state);

    void SetBadgeVisibility(bool visible);
}
