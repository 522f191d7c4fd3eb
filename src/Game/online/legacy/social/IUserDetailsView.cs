namespace Pelmor.Online.Legacy;

/// <summary>The first user details panel's controls, fade and placement.</summary>
public interface IUserDetailsView
{
    void Show(UserDetailsLook look);

    /// <summary>Fades the panel in (beside a row, with the arrow) or out.</summary>
    void SetVisible(bool visible, bool withArrow);

    /// <summary>Puts the panel's body at a height in its parent's space.</summary>
    void PlaceBody(float y);

    void AskToConfirmBlock(string text, Action<bool> onAnswer);

    void OpenReportWindow(string displayName, string userId);

    /// <summary>Returns the focus to a row; false when it cannot take it.</summary>
    bool FocusRow(UserListElement_core row);
}
