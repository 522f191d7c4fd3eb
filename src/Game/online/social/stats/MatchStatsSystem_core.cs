/*
 * Sends two kinds of statistics records over the socket. For online games the room events start a
 * pass: the master client creates an empty record, a virtual fill method lets a subclass add
 * entries, and a record with entries goes out as a match state message. For local games the record
 * goes out as a procedure call, whose outcome is reported by one of two events. initSystem has to
 * supply the room system before the first path can start by itself.
 */
using System.Text;
using Nakama;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>
/// Sends statistics to the server: the master client's statistics when an online game starts and after each save it
/// sent (when a game fills any), statistics on request as a room message (code 2009), and local games' statistics
/// through the offline-statistics procedure.
/// </summary>
/// <remarks>Main thread only.</remarks>
public class MatchStatsSystem_core : OnlineSystem_core, IMatchStatsSystem_core
{
    protected IGameplaySystem_core? gameplaySystem;
    protected IRoomSystem_core? roomSystem;
    protected ILobbySystem_core? lobbySystem;

    public event SimpleOnlineEvent_core? OnSumbitLocalStatisticsFailed;
    public event SimpleOnlineEvent_core? OnSumbitLocalStatisticsSuccesfullyFinished;

    [Inject]
    public void initSystem(IGameplaySystem_core? gameplaySystem = null, IRoomSystem_core? roomSystem = null,
        ILobbySystem_core? lobbySystem = null)
    {
        this.gameplaySystem = gameplaySystem;
        this.roomSystem = roomSystem;
        this.lobbySystem = lobbySystem;
        // Without a room system there is nothing to subscribe to, and statistics go out only when
        // a caller submits them.
        if (roomSystem is null)
            return;
        roomSystem.OnGameHasStarted += onGameHasStarted;
        roomSystem.OnGameSaveSent += onGameSavedOnServer;
    }

    public object? GetLocalPlayerSeasonalGameStats() => null;

    public void SubmitOnlineGameStatistics(ISubmitStatisticsOpData? data, Action? onSuccesfullyFinished = null)
    {
        // Null or data of another type ends here silently, and the callback does not run.
        if (data is SubmitStatisticsOpData statistics)
            SubmitStatistics(statistics, onSuccesfullyFinished);
    }

    public void SubmitStatistics(SubmitStatisticsOpData? data, Action? onSuccesfullyFinished = null)
    {
        if (data is null)
        {
            DebugLogger_core.LogError("The value given in _submitStatisticTmp is null.");
            return;
        }
        // Serialized before the procedure starts, so later changes to the record do not reach the
        // message.
        var json = serializeObject(data);
        startProcedure(async () =>
        {
            try
            {
                // A null socket throws inside the try and ends like a failed send.
                await socket!.SendMatchStateAsync(lobbySystem?.CurrentRoomID ?? "", ServerConsts.GetLongForRoomOpCode(RoomOpCode.SUBMIT_STATISTICS), json);
            }
            catch (Exception)
            {
                // A send that fails (no room, a closed socket) ends the submission unreported.
                return;
            }
            // Reached only when the send did not throw. OnlineGameServerStatsManager_core drops
            // its waiting changes in this callback, so calling it after a failure would lose them.
            onSuccesfullyFinished?.Invoke();
        }, "Sending statistics");
    }

    public void SubmitOfflineGameStatistics(CustomLocalGameStatistics? data)
    {
        // This failure is raised before the method returns, so a caller must have subscribed
        // beforehand.
        if (data is null || socket is null || !socket.IsConnected)
        {
            invokeOnSubmitLocalStatisticsFailed();
            return;
        }
        var payload = JsonConvert.SerializeObject(data, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());
        startProcedure(async () =>
        {
            try
            {
                // A call that returns without an exception counts as success; the answer's content
                // is not read.
                await socket.RpcAsync(ServerMethodsNames.SumbitServerStatsFromLocalGames, payload);
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError("Something went wrong when trying to send stats. " + OnlineLogText.Safe(e.Message));
                invokeOnSubmitLocalStatisticsFailed();
                return;
            }
            // Stands outside the try: a throwing subscriber would otherwise raise the failure
            // event too, and one submission would be answered twice.
            invokeOnSubmitLocalStatisticsSuccesfullyFinished();
        }, "Sending local statistics");
    }

    /// <summary>A new statistics record: both maps present and empty.</summary>
    public static SubmitStatisticsOpData NewData() => new() { gameStatistics = new(), actorsStatistics = new() };

    /// <summary>Filled when either map has an entry (an actor with no statistics counts).</summary>
    public static bool IsFilled(SubmitStatisticsOpData data) => data.gameStatistics?.Count > 0 || data.actorsStatistics?.Count > 0;

    /// <summary>
    /// An override adds its entries to the two maps, or replaces the record through the ref. The
    /// base adds nothing, so the record stays empty and is not sent.
    /// </summary>
    protected virtual void fillStatisticDataOnGameStart(ref SubmitStatisticsOpData data)
    {
    }

    protected virtual void fillStatisticsDataOnNewGameSaveSent(ref SubmitStatisticsOpData data)
    {
    }

    protected virtual void invokeOnSubmitLocalStatisticsFailed() => OnSumbitLocalStatisticsFailed?.Invoke();

    protected virtual void invokeOnSubmitLocalStatisticsSuccesfullyFinished() => OnSumbitLocalStatisticsSuccesfullyFinished?.Invoke();

    protected override void onSocketInjected()
    {
        base.onSocketInjected();
        socket!.ReceivedMatchState += onMatchState;
    }

    private void onGameHasStarted()
    {
        // Comparing with true also stops the pass when the room system is null.
        if (roomSystem?.IsLocalPlayerMasterClient() != true)
            return;
        var data = NewData();
        fillStatisticDataOnGameStart(ref data);
        if (IsFilled(data))
            SubmitStatistics(data);
    }

    private void onGameSavedOnServer()
    {
        Pelmor.Platform.Core.Log.Info("MatchStatsSystem_core - onGameSavedOnServer");
        if (roomSystem?.IsLocalPlayerMasterClient() != true)
            return;
        // Each save starts from a new record, so entries of an earlier save are not repeated by
        // this class.
        var data = NewData();
        fillStatisticsDataOnNewGameSaveSent(ref data);
        if (IsFilled(data))
            SubmitStatistics(data);
    }

    private static void onMatchState(IMatchState? state)
    {
        // A null state yields a null code, which matches no number, so state is not null in the
        // next line.
        if (state?.OpCode == ServerConsts.GetLongForRoomOpCode(RoomOpCode.SUBMIT_STATISTICS))
            DebugLogger_core.Log("Recived statistics string: " + Encoding.UTF8.GetString(state.State ?? []));
    }
}
