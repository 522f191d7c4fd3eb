/*
 * Sends this client's room operations: joining, starting and ending a game, moves, saves, players'
 * order, custom data, votes and acknowledgements. A public method checks its arguments and hands
 * the work to startProcedure; there the payload is serialized by sendPlain or sendTyped and passed
 * by send to the socket for the current room. No method waits for the server's answer, so success,
 * or a returned true, says nothing about what the server decided. Some operations also write
 * RoomState, which the queries and the join wait read. Exceptions from sending are caught inside
 * the procedure, so a caller learns of them through a callback at most.
 */
using System.Collections;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Json;

namespace Pelmor.Online;

public abstract partial class RoomSystem_core
{
    /// <summary>
    /// False means the join was refused here and nothing will be sent. True means that it was
    /// handed to startProcedure; a send that fails afterwards is not reported to the caller.
    /// </summary>
    public bool JoinGame(string displayName, ActorCustomData_Core actorCustomData)
    {
        // The name is picked in three steps: the given name, the local user name, then the
        // default. An empty user name falls through to the default just as a missing one does.
        var name = string.IsNullOrEmpty(displayName) ? _authorizationSystem?.GetLocalUsername() ?? "" : displayName;
        if (string.IsNullOrEmpty(name))
            name = ServerConsts.DefaultPlayerName;
        if (actorCustomData is null)
            return false;
        // Illegal custom data stops the join except in an automatch room, where it is let through.
        // While no RoomState is held the exception does not apply, so the data must be legal.
        if (!CheckIfActorCustomDataIsLegalToJoin(actorCustomData) && RoomState?.creationType != RoomCreationType.Automatchmaking)
            return false;
        // Captured for the log lines; send reads the current room id itself when it runs.
        var roomId = currentRoomID;
        startProcedure(async () =>
        {
            DebugLogger_core.Log("Trying to join game in room of id: " + roomId + " as " + name);
            // Checked here and not before queuing, because the connection or the room may be gone
            // by the time this runs.
            if (!isConnected() || string.IsNullOrWhiteSpace(currentRoomID))
                return;
            try
            {
                // The unique values come from the subclass's GetUniqueValuesDict, which gives an
                // empty map unless it is overridden.
                await sendTyped(RoomOpCode.JOIN_GAME, new JoinGameOpData { actorName = name, actorCustomData = actorCustomData, actorUniques = GetUniqueValuesDict(actorCustomData) });
                DebugLogger_core.Log(string.Format("Saved state of match with id '{0}'.", roomId));
            }
            catch (Exception)
            {
                // The server's JOIN_GAME confirms a join; without it nothing happened.
            }
        }, "Join game");
        return true;
    }

    /// <summary>
    /// Needs a non-empty save, the seat of each actor by actor id, and the players' order; if one
    /// is missing, an error is logged and nothing is sent.
    /// </summary>
    public void StartGameInCurrentRoom(string save, Dictionary<int, int>? inGameIds, List<ActorInGameOrder>? playersOrder)
    {
        if (string.IsNullOrEmpty(save) || inGameIds is null || playersOrder is null)
        {
            DebugLogger_core.LogError("The values to start the game are null");
            return;
        }
        startProcedure(async () =>
        {
            try
            {
                var data = new StartGameOpData { save = save, actorsInGameId = inGameIds };
                RoomState ??= createDefaultRoomState();
                // The save is held before the send, so this client already has it when the
                // server's messages about the start arrive. It stays held if the send throws.
                RoomState.save = save;
                await sendPlain(RoomOpCode.START_GAME, data);
                // Queued from here so that the order goes out after START_GAME and is skipped when
                // that send throws. The true asks for the move time limit's timestamp to be
                // updated as well.
                UpdatePlayersOrder(playersOrder, true);
                DebugLogger_core.Log("The game started. ");
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(exceptionText("An exception while sending a move to the server.", e));
            }
        }, "Start game");
    }

    /// <summary>
    /// One of the two callbacks is called per move: onFailed for a missing connection, empty input
    /// or a send that throws, onSuccesfullyFinished otherwise. Success means the socket took the
    /// move, not that the server accepted it.
    /// </summary>
    public void SendMoveInfoToServer(string moveInfo, Action? onSuccesfullyFinished, Action? onFailed)
    {
        startProcedure(async () =>
        {
            if (!isConnectedAndInRoom())
            {
                DebugLogger_core.LogError("The move could not be sent: the user is not connected to a game or is in no room.");
                onFailed?.Invoke();
                return;
            }
            if (string.IsNullOrEmpty(moveInfo) || string.IsNullOrEmpty(currentRoomID))
            {
                DebugLogger_core.LogError("The move could not be sent: empty moveInfo or match id");
                onFailed?.Invoke();
                return;
            }
            try
            {
                // The returned json is the payload that was sent, handed back for the log; it is
                // not a reply.
                var json = await sendPlain(RoomOpCode.MOVE_INFO, new MoveInfoOpData { move = moveInfo });
                DebugLogger_core.Log("A new move was sent to the server. " + json);
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(exceptionText("An exception while sending a move to the server.", e));
                onFailed?.Invoke();
                return;
            }
            // Kept outside the try, so an exception thrown by the callback is not taken for a
            // failed send and does not lead to onFailed as well.
            onSuccesfullyFinished?.Invoke();
        }, "Move");
    }

    /// <summary>
    /// Uploads the whole game; allowed to the master client alone. There is no failure callback: on
    /// each early return the error is logged and onSuccesfullyFinished is not called.
    /// </summary>
    public void SendNewSaveToServer(string save, Action? onSuccesfullyFinished)
    {
        startProcedure(async () =>
        {
            if (!isConnectedAndInRoom())
            {
                DebugLogger_core.LogError("The user is not connected to a game or is in no room.");
                return;
            }
            if (!IsLocalPlayerMasterClient())
            {
                DebugLogger_core.LogError("The user is not the master client and cannot send a saved game to the server");
                return;
            }
            if (string.IsNullOrEmpty(save) || string.IsNullOrEmpty(currentRoomID))
            {
                DebugLogger_core.LogError("Empty saved game or match id");
                return;
            }
            try
            {
                await sendPlain(RoomOpCode.SAVE_GAME, new SaveGameOpData { save = save });
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(exceptionText("An exception while sending the saved game to the server.", e));
                return;
            }
            DebugLogger_core.Log("A new saved game was sent to the server.");
            // The local copy changes after the send has succeeded, so a failed upload leaves the
            // earlier save in place.
            RoomState ??= createDefaultRoomState();
            RoomState.save = save;
            GameSaveReceivedAtLeastOnce = true;
            // A half-assembled save is dropped in favour of the one just sent. This must come
            // before onSaveHeld, because IsSaveFilled is false while parts are held and the
            // waiting actions would not run.
            _saveParts = null;
            OnGameSaveSent?.Invoke();
            onSuccesfullyFinished?.Invoke();
            // Last, so the actions waiting for a save run after the listeners have heard of it. It
            // can also end a join wait, since a state and a save are now both held.
            onSaveHeld();
        }, "Save");
    }

    /// <summary>What followed a stored save now follows a move the server took: the server logs every move it accepts,
    /// so the master client no longer uploads the whole game after each one. Runs after the sends queued before it.</summary>
    public void ConfirmGameStored(Action? onDone)
    {
        startProcedure(() =>
        {
            // The same event as after a real upload, so listeners need not know which of the two
            // happened. Nothing is sent here.
            OnGameSaveSent?.Invoke();
            onDone?.Invoke();
            return Task.CompletedTask;
        }, "Stored");
    }

    /// <summary>Asks the server for the room's game as it is now; it comes as the save's parts, as on joining.</summary>
    public void RequestSaveFromServer()
    {
        startProcedure(async () =>
        {
            if (!isConnectedAndInRoom())
                return;
            try
            {
                // The request needs no fields; the payload serializes to {}.
                await sendPlain(RoomOpCode.GET_GAME_SAVE, new { });
            }
            catch (Exception e)
            {
                // The rejoin after the lost connection brings the save instead.
                DebugLogger_core.LogWarning(exceptionText("The game could not be asked for.", e));
            }
        }, "Ask for the save");
    }

    /// <summary>
    /// Sends the turn order of the human players. The flag tells the server whether to renew the
    /// time limit's timestamp along with it.
    /// </summary>
    public void UpdatePlayersOrder(List<ActorInGameOrder>? playersOrder, bool updateTimeLimitTimestamp)
    {
        if (playersOrder is null)
        {
            DebugLogger_core.LogError("The given playersOrder is null");
            return;
        }
        var data = new UpdateActorsInGameOrderOpData { humanActorsOrder = playersOrder, updateTimeLimitTimestamp = updateTimeLimitTimestamp };
        // The text is built at the time of the call, with one line per player, such as "actor id:
        // 3, order: 1".
        var log = "updatePlayersOrder\nupdateTimeLimitTimestamp: " + (updateTimeLimitTimestamp ? "True" : "False") + "\n"
            + string.Concat(playersOrder.Select(o => "actor id: " + o.actorId + ", order: " + o.order + "\n"));
        DebugLogger_core.Log(log);
        startProcedure(async () =>
        {
            try
            {
                await sendPlain(RoomOpCode.UPDATE_ACTORS_IN_GAME_ORDER, data);
                DebugLogger_core.Log("Zaktualizowano kolenosc graczy");
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(exceptionText("An exception while updating the players' order.", e));
            }
        }, "Players order");
    }

    /// <summary>
    /// An empty list is valid and is sent; null is refused with an error.
    /// </summary>
    public void UpdateAIActorsList(List<int>? aiActors)
    {
        if (aiActors is null)
        {
            DebugLogger_core.LogError("The given list of computer actors is null!");
            return;
        }
        startProcedure(async () =>
        {
            try
            {
                await sendPlain(RoomOpCode.UPDATE_AI_ACTORS_LIST, new UpdateAIActorsListOpData { actorIds = aiActors });
                DebugLogger_core.Log("Zaktalizowano liste graczy ai");
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(exceptionText("An exception while updating the list of computer players.", e));
            }
        }, "Computer players list");
    }

    /// <summary>
    /// The callback is the one sign of success: when the send throws, the procedure ends without a
    /// log line or a call.
    /// </summary>
    public void SendGameEndedEvent(List<EndGamePlace>? endGamePlaces, Action? onSuccesfullyFinished)
    {
        if (endGamePlaces is null)
        {
            DebugLogger_core.LogError("The EndGamePlace list given to sendGameEndedEvent is null.");
            return;
        }
        startProcedure(async () =>
        {
            try
            {
                await sendPlain(RoomOpCode.END_GAME, new EndGameOpData { endGameActorPlaces = endGamePlaces });
            }
            catch (Exception)
            {
                return;
            }
            onSuccesfullyFinished?.Invoke();
            DebugLogger_core.Log("End Game event sent");
        }, "End game");
    }

    /// <summary>
    /// False when there is no data or no room. True means queued; the procedure still gives up if
    /// the connection or the RoomState is gone by then.
    /// </summary>
    public bool UpdateRoomCustomData(RoomCustomData_Core roomCustomData)
    {
        if (roomCustomData is null || _lobbySystem is null || !_lobbySystem.IsInRoom || string.IsNullOrEmpty(currentRoomID))
            return false;
        startProcedure(async () =>
        {
            if (!isConnected() || RoomState is null)
                return;
            // Written before the send, so local queries see the new data at once, and it stays
            // even if the send throws.
            RoomState.customData = roomCustomData;
            try
            {
                await sendTyped(RoomOpCode.UPDATE_CUSTOM_ROOM_DATA, new UpdateCustomRoomDataOpData { customData = roomCustomData });
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(e.Message);
            }
        }, "Room custom data");
        return true;
    }

    /// <summary>
    /// Unlike UpdateRoomCustomData, this leaves the local state alone: the label's custom data is
    /// not changed here.
    /// </summary>
    public bool UpdateRoomPublicCustomData(RoomPublicCustomData_Core roomPublicCustomData)
    {
        if (roomPublicCustomData is null || _lobbySystem is null || !_lobbySystem.IsInRoom || string.IsNullOrEmpty(currentRoomID))
            return false;
        startProcedure(async () =>
        {
            if (!isConnected())
                return;
            try
            {
                await sendTyped(RoomOpCode.UPDATE_CUSTOM_PUBLIC_ROOM_DATA, new UpdateCustomPublicRoomDataOpData { customData = roomPublicCustomData });
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(e.Message);
            }
        }, "Room public custom data");
        return true;
    }

    /// <summary>
    /// A vote counts for the current decision alone, the one whose id equals nextDecisionId. With
    /// nextDecisionId at 4, a vote for 3 is ignored without a log line.
    /// </summary>
    public void RequestSendVoteForDecisionOfId(int decisionId, DecisionVote_core decisionVote)
    {
        if (RoomState?.decisions is not { } decisions || decisionVote is null || decisionId != decisions.nextDecisionId)
            return;
        startProcedure(async () =>
        {
            // Checked again because a message received in the meantime may have moved
            // nextDecisionId on, and the vote would then belong to a closed decision.
            if (RoomState?.decisions is not { } now || now.nextDecisionId != decisionId)
            {
                DebugLogger_core.LogError("No decision with this id.");
                return;
            }
            try
            {
                await sendTyped(RoomOpCode.VOTE_ON_DECISION, new VoteOnDecisionOpData { decisionId = decisionId, vote = decisionVote });
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(string.Format("An exception while sending the vote for decision {0}, Message: {1}", decisionId, e.Message));
                return;
            }
            DebugLogger_core.Log(string.Format("The vote for decision {0} was sent", decisionId));
            // Raised once the vote is sent, before anything is known of the server's count.
            OnSuccesfullyVotedForDecisionOfID?.Invoke(decisionId, decisionVote);
        }, "Vote");
    }

    /// <summary>
    /// The id is the result's index in RoomState.gameResults, the same one that
    /// GetUnseenGameResults passes on with each copy.
    /// </summary>
    public bool RequestSendAcknowledgmentForGameResult(int gameResultId)
    {
        if (!isAcknowledgeable(gameResultId))
            return false;
        startProcedure(async () =>
        {
            // The room may have been left since the call, which sets RoomState to null, so the
            // index is tested again.
            if (!isAcknowledgeable(gameResultId) || !isConnected())
                return;
            try
            {
                await sendTyped(RoomOpCode.GAME_RESULT_ACKNOWLEDGMENT, new GameResultAcknowledgementOpData { gameResultId = gameResultId });
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(e.Message);
            }
        }, "Result acknowledgement");
        return true;
    }

    /// <summary>
    /// With two results held, ids 0 and 1 pass, while 2 and -1 do not; without a results array no
    /// id passes.
    /// </summary>
    private bool isAcknowledgeable(int gameResultId) => gameResultId >= 0 && RoomState?.gameResults is { } results && gameResultId < results.Length;

    /// <summary>
    /// For payloads made of plain values and lists, such as moves, saves and orders. Serializing
    /// happens inside the callers' try blocks, so its exceptions are handled like those of a failed
    /// send.
    /// </summary>
    private Task<string> sendPlain(RoomOpCode code, object payload) => send(code, JsonConvert.SerializeObject(payload, ServerConsts.PlainSettings()));

    /// <summary>
    /// Uses the same settings that UpdateGameSaveFromResponse reads with; custom data, votes and
    /// acknowledgements go this way.
    /// </summary>
    private Task<string> sendTyped(RoomOpCode code, object payload) => send(code, JsonConvert.SerializeObject(payload, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages()));

    private async Task<string> send(RoomOpCode code, string json)
    {
        // Throws instead of returning quietly, because the callers take a normal return for a sent
        // message and would report success.
        if (socket is null)
            throw new InvalidOperationException("No socket.");
        await socket.SendMatchStateAsync(currentRoomID, ServerConsts.GetLongForRoomOpCode(code), json);
        return json;
    }

    /// <summary>
    /// Lists the keys of the exception's Data without their values, and passes the message through
    /// OnlineLogText.Safe before it reaches the log.
    /// </summary>
    private static string exceptionText(string what, Exception e) =>
        what + " Data: " + string.Join(", ", e.Data.Keys.Cast<object>()) + ", Message: " + OnlineLogText.Safe(e.Message);
}
