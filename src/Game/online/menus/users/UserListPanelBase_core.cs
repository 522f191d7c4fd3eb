namespace Pelmor.Online.Menus;

/// <summary>The players' side panel as the online room window holds it: it can offer invitations to the room or not.</summary>
public abstract class UserListPanelBase_core : MultiplayerWindowTemplate_core
{
    public enum ListType
    {
        FRIENDS = 0,
        LAST_SEEN = 1,
    }

    public virtual void AllowInviations()
    {
    }

    public virtual void HideInvitations()
    {
    }
}
