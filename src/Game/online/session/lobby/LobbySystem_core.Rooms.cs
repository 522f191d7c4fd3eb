/*
 * Carries out what the user asks of rooms: create, join, leave, abandon, invite and refuse. The
 * public request methods check their arguments, start a private async method through
 * startProcedure and return without waiting, so true means the request was accepted, and the
 * outcome comes later by event or log. The private methods check the connection themselves, call
 * the Nakama socket and catch what it throws. They share CurrentRoomID, set by a join and cleared
 * by a leave. The invitation queries read the attached room system's state and do not ask the
 * server.
 */
using System.Collections.ObjectModel;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Json;

namespace Pelmor.Online;

public partial class LobbySystem_core
{
    /// <summary>
    /// Compared with the exception's message for an exact match, so a change of the server's
    /// wording sends the raw text to the user instead of the key.
    /// </summary>
    public const string IncorrectPasswordServerText = "LKey_Incorrect password";
    public const string IncorrectPasswordKey = "LKey_Core_Incorrect_Password";

    public bool RequestCreateRoom(RoomCreationData roomCreationData, RoomPublicCustomData_Core roomPublicCustomData)
    {
        if (roomCreationData is null || !isConnected())
            return false;
        try
        {
            startProcedure(() => CreateRoom(roomCreationData, roomPublicCustomData), "Room creation");
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(OnlineLogText.Safe(e.Message));
        }
        return true;
    }

    public bool JoinToRoom(string roomId, string? password, RoomCreationType roomCreationType)
    {
        if (string.IsNullOrEmpty(roomId))
            return false;
        startProcedure(() => joinToRoom(roomId, password, roomCreationType), "Room join");
        return true;
    }

    /// <summary>
    /// Only the room the user is in can be left: in room "a", a call with "b" gives false and
    /// starts nothing, as does a call made while in no room.
    /// </summary>
    public bool LeaveRoom(string roomId)
    {
        if (CurrentRoomID.Length == 0 || CurrentRoomID != roomId)
            return false;
        startProcedure(() => leaveRoom(roomId), "Room leave");
        return true;
    }

    public bool AbandonRoom(string roomId)
    {
        if (string.IsNullOrEmpty(roomId))
            return false;
        startProcedure(() => abandonRoom(roomId), "Room abandon");
        return true;
    }

    public bool RequestInvitePlayerToCurrentRoom(string targetNakamaUserId)
    {
        if (!isConnected() || string.IsNullOrEmpty(targetNakamaUserId))
            return false;
        startProcedure(() => InvitePlayerToCurrentRoom(targetNakamaUserId), "Invitation");
        return true;
    }

    public bool RequestRefuseInvitation(string roomId)
    {
        if (string.IsNullOrEmpty(roomId) || !isConnected())
            return false;
        startProcedure(() => RefuseInvitation(roomId), "Invitation refusal");
        return true;
    }

    /// <summary>
    /// The "or" joins the two statuses inside the pattern, so the user id has to match for both
    /// Sent and Accepted.
    /// </summary>
    public bool WasPlayerInvitedToCurrentRoom(string userId) =>
        invitationsOfCurrentRoom().Any(p => p.userId == userId && p.currentInvitationStatus is InvitationStatus.Sent or InvitationStatus.Accepted);

    public bool WasInvitationToCurrentRoomDeclinedByPlayerOfId(string userId) =>
        invitationsOfCurrentRoom().Any(p => p.userId == userId && p.currentInvitationStatus == InvitationStatus.Declined);

    /// <summary>The join refusal as the user sees it: the wrong password by its key, anything else as the server said it.</summary>
    public static string GetLocalizationKeyForError(string? message) =>
        message == IncorrectPasswordServerText ? IncorrectPasswordKey : message ?? "";

    /// <summary>
    /// Empty while no room system is attached or any link of its state is null, so both queries
    /// above then answer false.
    /// </summary>
    private IEnumerable<InvitedPlayerID> invitationsOfCurrentRoom() =>
        _roomSystem?.RoomState?.invitationsData?.players?.OfType<InvitedPlayerID>() ?? [];

    private async Task CreateRoom(RoomCreationData data, RoomPublicCustomData_Core roomPublicCustomData)
    {
        if (data is null)
            return;
        // The cleaned name is written back into the caller's data; a null name goes to the check
        // as an empty text.
        if (_profanitySystem is not null)
            data.displayName = (await _profanitySystem.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, data.displayName ?? "")).Result;
        var request = RoomCreationRequest.ToProperties(data);
        // Runs before the payload text is made, because entries put into the dictionary later
        // would not be sent.
        _roomCustomDataProvider?.SetCustomRoomCreationData(request, roomPublicCustomData);
        var payload = RoomCreationRequest.ToPayload(request);
        // Checked here and not only in RequestCreateRoom, since the connection can go while the
        // profanity check is awaited.
        if (!isConnected() || socket is null || payload.Length == 0)
            return;
        try
        {
            var answer = await socket.RpcAsync(ServerMethodsNames.CreateMatchMethodName, payload);
            var roomId = answer.Payload ?? "";
            // The room is created but not entered: CurrentRoomID is untouched here and set in
            // joinToRoom.
            OnRoomCreated?.Invoke(roomId);
            DebugLogger_core.Log(string.Format("New match with id '{0}' created.", roomId));
        }
        catch (Exception e)
        {
            OnRoomCreationFailed?.Invoke("Something went wrong with room creation. Exception message: " + e.Message);
        }
    }

    private async Task joinToRoom(string roomId, string? password, RoomCreationType roomCreationType)
    {
        if (string.IsNullOrWhiteSpace(roomId))
        {
            DebugLogger_core.Log("No MatchId.");
            return;
        }
        if (!isConnected() || socket is null)
            return;
        DebugLogger_core.Log(string.Format("Attempt to join match: {0} as {1}", roomId, _sessionProvider?.Session?.UserId));
        try
        {
            IDictionary<string, string>? metadata = string.IsNullOrEmpty(password)
                ? null
                : new ReadOnlyDictionary<string, string>(new Dictionary<string, string> { ["password"] = password });
            await socket.JoinMatchAsync(roomId, metadata);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogWarning("Joining the room failed " + OnlineLogText.Safe(e.ToString()));
            var message = GetLocalizationKeyForError(e.Message);
            // A matchmaking failure carries the room id to its own event; the other creation types
            // report just the message.
            if (roomCreationType == RoomCreationType.Automatchmaking)
                OnMatchmakingJoinedError?.Invoke(roomId, message);
            else
                OnJoinedError?.Invoke(message);
            return;
        }
        // Set after the join succeeded and before the event, so handlers find IsInRoom true; a
        // failed join leaves the former value.
        CurrentRoomID = roomId;
        OnJoinedMatchAsync?.Invoke(roomId);
    }

    private async Task leaveRoom(string roomId)
    {
        if (!isConnected() || socket is null || string.IsNullOrWhiteSpace(roomId))
            return;
        try
        {
            await socket.LeaveMatchAsync(roomId);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogWarning(OnlineLogText.Safe(e.Message));
            return;
        }
        // Cleared only once the leave call has succeeded; after a failed call the user still
        // counts as in the room. It comes before the refresh and the event, so their handlers see
        // the room as left.
        CurrentRoomID = "";
        forgetOpenRoomLeft(roomId);
        OnRoomLeft?.Invoke(roomId);
        DebugLogger_core.Log(string.Format("Left match with id '{0}' as {1}.", roomId, _sessionProvider?.Session?.UserId));
    }

    private async Task abandonRoom(string roomId)
    {
        if (!isConnected() || socket is null || string.IsNullOrWhiteSpace(roomId))
            return;
        try
        {
            // The operation code alone tells the server what is meant; the state text is empty.
            // CurrentRoomID is not touched, so abandoning does not count as leaving.
            await socket.SendMatchStateAsync(roomId, ServerConsts.GetLongForRoomOpCode(RoomOpCode.ABANDON_GAME), "");
        }
        catch (Exception e)
        {
            DebugLogger_core.LogWarning(OnlineLogText.Safe(e.Message));
            return;
        }
        OnRoomAbandoned?.Invoke(roomId);
        DebugLogger_core.Log(string.Format("Abandoned match with id '{0}'.", roomId));
    }

    private async Task InvitePlayerToCurrentRoom(string userId)
    {
        if (!isConnected() || socket is null || string.IsNullOrWhiteSpace(userId))
            return;
        DebugLogger_core.Log("Attempt to send invitation to user: " + userId);
        try
        {
            var payload = Newtonsoft.Json.JsonConvert.SerializeObject(new SendInvitationOpData { userId = userId }, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());
            // Reads CurrentRoomID when the message is sent, not when the invitation was requested.
            await socket.SendMatchStateAsync(CurrentRoomID, ServerConsts.GetLongForRoomOpCode(RoomOpCode.INVITE_PLAYER), payload);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogWarning("Sending the invitation failed " + OnlineLogText.Safe(e.ToString()));
        }
        // OnPlayerInvited waits for the server's answer (the room's list of invitations then holds the user): raised
        // on the send, it had the rows offer the invitation again until that answer came.
    }

    /// <summary>The server took an invitation of the current room: the room's invitations now list the user.</summary>
    internal void onInvitationListed(string userId) => OnPlayerInvited?.Invoke(userId);

    private async Task RefuseInvitation(string roomId)
    {
        if (string.IsNullOrEmpty(roomId) || socket is null || !isConnected())
            return;
        try
        {
            var payload = Newtonsoft.Json.JsonConvert.SerializeObject(new RejectInvitationRPCRequest { matchId = roomId }, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());
            // No event follows, and the cached invitation stays listed until readInvitations
            // replaces the list.
            await socket.RpcAsync(ServerMethodsNames.RejectInvitationMethodName, payload);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogWarning("Something went wrong when trying to refuse invitation to room of id: " + roomId + ". Exception message: " + OnlineLogText.Safe(e.Message));
        }
    }

    /// <summary>The open rooms were read before or while the user was in the room just left, whose game may have
    /// started since: it leaves the list (a game in progress is not an open room), and both lists are read again, which
    /// bring it back when it is still open.</summary>
    private void forgetOpenRoomLeft(string roomId)
    {
        _cachedOpenRooms?.RemoveAll(r => r.GetRoomId() == roomId);
        // If a pass is already running, this marks it for a repeat, so a listing requested before
        // the leave is not the last word.
        tick();
    }
}
