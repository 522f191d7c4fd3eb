namespace Pelmor.Online.Legacy;

/// <summary>Whether a message list is shown.</summary>
public enum MessageListViewState
{
    NONE = 0,
    HIDDEN = 1,
    VISIBLE = 2,
}
