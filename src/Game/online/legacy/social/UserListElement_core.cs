/*
 * Binds one user to one row view: it pushes the name, online state, invite button and pending mark
 * into the view and passes the view's clicks on as events that carry the row itself. A setup call
 * has to come first, since the invite checks compare and look up UserId. After that the row's
 * owner calls RefreshInvitedState when an invitation changes, or SetInvitationPending while one is
 * on its way.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Legacy;

/// <summary>One row of the first user lists: a user's name and online state, and in a room the invite button.</summary>
public class UserListElement_core
{
    public delegate void OnUserButtonClickedEventHandler(UserListElement_core sender);

    private readonly IUserRowView _view;
    private readonly ISystemsProvider_core? _systems;

    public UserListElement_core(IUserRowView view, ISystemsProvider_core? systems)
    {
        _view = view;
        _systems = systems;
    }

    public event OnUserButtonClickedEventHandler? OnUserButtonClicked;

    public event OnUserButtonClickedEventHandler? AddPlayer;

    public string UserId { get; private set; } = "";

    public UserListType ListType { get; private set; } = UserListType.LAST_SEEN;

    public IUserRowView View => _view;

    public bool IsInviteEnabled { get; private set; }

    public bool IsPending { get; private set; }

    /// <summary>The row's own click (the view calls it).</summary>
    public void OnUserButton() => OnUserButtonClicked?.Invoke(this);

    /// <summary>The invite button's click (the view calls it).</summary>
    public void OnAddButtonClicked() => AddPlayer?.Invoke(this);

    public virtual void SetupInRoomList(IOnlineUser_core userData, UserListType listType)
    {
        setup(userData, listType);
        showInvite(false, false);
    }

    public virtual void SetupInRoom(IOnlineUser_core userData, UserListType listType)
    {
        setup(userData, listType);
        RefreshInvitedState();
        // For a user already invited the refresh has just hidden the button; this shows it again
        // in its invited look.
        if (canInvite())
            showInvite(true, isInvited());
    }

    public virtual void RefreshInvitedState()
    {
        if (!canInvite())
        {
            showInvite(false, false);
            return;
        }
        var invited = isInvited();
        setPending(false);
        showInvite(!invited, invited);
    }

    public virtual void SetInvitationPending()
    {
        showInvite(false, false);
        setPending(true);
    }

    public virtual void SetupOnlineStatusControls(bool isOnline) => _view.SetOnline(isOnline);

    private void setup(IOnlineUser_core user, UserListType listType)
    {
        ListType = listType;
        // The display name is user text, so markup in it has to appear as typed and not be
        // interpreted.
        _view.SetName(InlineMarkup.EscapeUserText(user.GetDisplayName()));
        SetupOnlineStatusControls(user.GetIsOnline());
        UserId = user.GetUserID() ?? "";
    }

    /// <summary>
    /// The local player must own the room and cannot invite himself; a missing system or an unknown
    /// local id makes the answer false.
    /// </summary>
    private bool canInvite() =>
        _systems?.RoomSystem?.ActorsSystem?.IsLocalPlayerRoomOwner() == true && _systems.AuthorizationSystem?.UserID() is { } me && me != UserId;

    /// <summary>
    /// A declined invitation counts as invited too, so a refresh does not offer that player a
    /// second one.
    /// </summary>
    private bool isInvited() =>
        _systems?.InvitationsSystem is { } invitations
        && (invitations.WasPlayerInvitedToCurrentRoom(UserId) || invitations.WasInvitationToCurrentRoomDeclinedByPlayerOfId(UserId));

    private void showInvite(bool visible, bool invitedLook)
    {
        IsInviteEnabled = visible;
        _view.ShowInviteButton(visible, invitedLook);
    }

    private void setPending(bool pending)
    {
        IsPending = pending;
        _view.ShowPending(pending);
    }
}
