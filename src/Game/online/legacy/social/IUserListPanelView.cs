namespace Pelmor.Online.Legacy;

/// <summary>The first user list panel's own controls: the two lists' headers and contents, and the row template.</summary>
public interface IUserListPanelView
{
    /// <summary>Shows or hides a list's header and content.</summary>
    void ShowList(UserListType list, bool visible);

    void SetLastSeenTitle(string text);

    /// <summary>A new row from the template, in the list's content.</summary>
    IUserRowView CreateRow(UserListType list);

    /// <summary>Gives the focus to the find-friend button.</summary>
    void FocusFindFriendButton();
}
