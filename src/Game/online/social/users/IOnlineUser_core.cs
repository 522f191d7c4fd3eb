namespace Pelmor.Online.ClientData;

/// <summary>Another user of the game server as the menus show them.</summary>
public interface IOnlineUser_core
{
    bool GetIsOnline();

    string GetUsername();

    string GetDisplayName();

    string GetUserID();

    DateTime? GetLastLogin();

    bool GetIsFriendOfLocal();

    void SetIsFriend(bool value);
}
