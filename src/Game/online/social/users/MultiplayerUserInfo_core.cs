/*
 * Holds what the client knows about one user and exposes it through the IOnlineUser_core getters.
 * UsersSystem_core keeps instances in its caches and gives out the results of GetCopy, so a
 * receiver that calls SetIsFriend does not alter the cache.
 */
using Pelmor.Online.Data;
using Pelmor.Online.Profanity;

namespace Pelmor.Online.ClientData;

/// <summary>One user: online flag, names, server id, last login and whether they are the local player's friend.</summary>
public class MultiplayerUserInfo_core : IOnlineUser_core, IGetCopy_core<IOnlineUser_core>, IProfanityElement_core
{
    public MultiplayerUserInfo_core(bool isOnline, string userName, string? displayName, string nakamaId, DateTime? lastLogin, bool isFriendOfLocalPlayer)
    {
        IsOnline = isOnline;
        Username = userName ?? "";
        // With username "anna", a null or empty display name becomes "anna". Username must
        // therefore be set first.
        DisplayName = string.IsNullOrEmpty(displayName) ? Username : displayName;
        NakamaUserID = nakamaId ?? "";
        LastLogin = lastLogin;
        IsFriendOfLocalPlayer = isFriendOfLocalPlayer;
    }

    /// <summary>A copy of every property, the check mark included.</summary>
    public MultiplayerUserInfo_core(MultiplayerUserInfo_core other)
        : this(other.IsOnline, other.Username, other.DisplayName, other.NakamaUserID, other.LastLogin, other.IsFriendOfLocalPlayer) =>
        ProfanityChecked = other.ProfanityChecked;

    public bool IsOnline { get; protected set; }

    public string Username { get; protected set; }

    public string DisplayName { get; protected set; }

    public string NakamaUserID { get; protected set; }

    public DateTime? LastLogin { get; protected set; }

    public bool IsFriendOfLocalPlayer { get; protected set; }

    public bool ProfanityChecked { get; protected set; }

    public bool GetIsOnline() => IsOnline;

    public string GetUsername() => Username;

    public string GetDisplayName() => DisplayName;

    public string GetUserID() => NakamaUserID;

    public DateTime? GetLastLogin() => LastLogin;

    public bool GetIsFriendOfLocal() => IsFriendOfLocalPlayer;

    public void SetIsFriend(bool value) => IsFriendOfLocalPlayer = value;

    public void changeStatus(bool isOnline) => IsOnline = isOnline;

    /// <summary>
    /// The copy passes through both constructors, so a new property has to be added there or copies
    /// lose it.
    /// </summary>
    public IOnlineUser_core GetCopy() => new MultiplayerUserInfo_core(this);

    /// <summary>Cleans the display name.</summary>
    public async Task<bool> ReplaceProfanity(ProfanityCheckMode_core mode, IProfanitySystem_core? profanitySystem)
    {
        // False here looks the same as a check that replaced nothing; ProfanityChecked tells them
        // apart, as it is set only after a check.
        if (profanitySystem is null)
            return false;
        // The old name stays visible during the wait, and if the check throws, name and mark
        // remain unchanged.
        var name = await profanitySystem.ReplaceProfanity(mode, DisplayName);
        DisplayName = name.Result;
        ProfanityChecked = true;
        return name.AnythingReplaced;
    }
}
