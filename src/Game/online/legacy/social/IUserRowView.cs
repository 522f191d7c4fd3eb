namespace Pelmor.Online.Legacy;

/// <summary>One row of the first user lists, as the row template draws it.</summary>
public interface IUserRowView
{
    /// <summary>The display name; it comes escaped, so it shows as written.</summary>
    void SetName(string shownName);

    void SetOnline(bool isOnline);

    /// <summary>The invite button, in the possible or the already-invited look.</summary>
    void ShowInviteButton(bool visible, bool invitedLook);

    /// <summary>The spinning pending content while an invitation is being sent.</summary>
    void ShowPending(bool pending);

    void Destroy();
}
