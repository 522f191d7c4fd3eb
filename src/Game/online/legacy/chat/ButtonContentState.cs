namespace Pelmor.Online.Legacy;

/// <summary>Whether the chat button shows.</summary>
public enum ButtonContentState
{
    NONE = 0,
    HIDDEN = 1,
    VISIBLE = 2,
}
