/*
 * Collects statistic changes during an online game and hands them to the sender when a save on the
 * server is reported. Setup comes first: it takes the systems provider and subscribes to the
 * online model and the gameplay system. Each performed action then goes to the stats checker,
 * whose changes join _cachedStatChanges. A save sends a snapshot of that list, and the sender's
 * callback removes what went out. Dispose unsubscribes and allows a new Setup.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.AchievementsAndStatistics;

namespace Pelmor.Online.Stats;

/// <summary>
/// The master client's statistics of an online game: the changes of every move applied to the online copy of the
/// model wait in memory and go out after each save on the server. Only changes whose message went out are dropped;
/// a move that failed to apply added none, so it drops none either.
/// </summary>
/// <remarks>Main thread only; one per game scene.</remarks>
public class OnlineGameServerStatsManager_core : IOnlineGameServerStatsManager_core, IDisposable
{
    private readonly OnlineGameStatsSender_core? _sender;
    private readonly IStatsChecker_core? _statsChecker;
    private readonly List<IStatChange_core> _cachedStatChanges = [];
    private bool _isInitialized;
    private ISystemsProvider_core? _systems;
    private IOnlineGameModelManager_core? _onlineModel;
    private IGameplaySystem_core? _gameplay;

    public OnlineGameServerStatsManager_core(IStatsChecker_core? statsChecker, OnlineGameStatsSender_core? sender)
    {
        this._statsChecker = statsChecker;
        this._sender = sender;
    }

    /// <summary>The changes waiting for the next save.</summary>
    public IReadOnlyList<IStatChange_core> CachedStatChanges => _cachedStatChanges;

    public virtual void Setup(IReadOnlyList<object?>? arguments)
    {
        // The list must hold exactly one element, a systems provider. A repeated Setup is ignored,
        // as double subscriptions would record each move twice.
        if (_isInitialized || arguments is not [ISystemsProvider_core provider])
            return;
        _systems = provider;
        _gameplay = provider.RoomSystem?.GameplaySystem;
        _onlineModel = _gameplay?.OnlineGameModelManager;
        if (_onlineModel is not null)
        {
            _onlineModel.OnPerformedAction += onPerformedActionHandler;
            _onlineModel.OnPerformActionFailed += onPerformActionFailed;
        }
        if (_gameplay is not null)
            _gameplay.OnGameSavedOnServer += onGameSavedOnServer;
        _isInitialized = true;
    }

    public virtual void OnGameStarted(IReadOnlyList<object?>? arguments)
    {
        // The start of the game takes the same path as a move, with the first element of the last
        // done group supplying the action data that onPerformedAction expects.
        if (!isMaster() || arguments is not [GameModel_core model] || model.AllLastDoneTimelineElements is not { Count: > 0 } group)
            return;
        onPerformedAction([model, group[0].PAD]);
    }

    public void Dispose()
    {
        if (_onlineModel is not null)
        {
            _onlineModel.OnPerformedAction -= onPerformedActionHandler;
            _onlineModel.OnPerformActionFailed -= onPerformActionFailed;
        }
        if (_gameplay is not null)
            _gameplay.OnGameSavedOnServer -= onGameSavedOnServer;
        _onlineModel = null;
        _gameplay = null;
        _isInitialized = false;
    }

    protected virtual void onPerformedAction(IReadOnlyList<object?> arguments)
    {
        // The action data only has to be present. What is examined is the timeline's last done
        // element, so this has to run before another move is applied.
        if (!isMaster() || _statsChecker is null || arguments is not [GameModel_core model, PerformedActionData_core]
            || model.Timeline.GetLastDoneTimelineElement() is not { } element)
            return;
        // Falls to -1 when a system on the way is missing.
        int local = _systems?.RoomSystem?.ActorsSystem?.GetLocalPlayerInGameId() ?? -1;
        var changes = _statsChecker.GetStatsChanges(CheckerArguments.Checker(model, element, local));
        if (changes is { Count: > 0 })
            _cachedStatChanges.AddRange(changes);
    }

    protected virtual void onPerformActionFailed() => DebugLogger_core.Log("Sender. onPerformActionFailed");

    protected virtual void onGameSavedOnServer(string save)
    {
        DebugLogger_core.Log("Sender. onGameSavedOnServer");
        if (!isMaster())
        {
            // Changes gathered as master are dropped once the role is gone, so they do not go out
            // later if it returns.
            _cachedStatChanges.Clear();
            return;
        }
        if (_cachedStatChanges.Count == 0 || _sender is null)
            return;
        // A snapshot, because moves may add changes before the send completes. With three changes
        // waiting and one added meanwhile, the callback removes the three and the fourth waits for
        // the next save.
        var sent = _cachedStatChanges.ToList();
        // If the sender fails, the callback does not run and the changes stay for the next save.
        _sender.SendStats(sent, () =>
        {
            foreach (var change in sent)
                _cachedStatChanges.Remove(change);
        });
    }

    private void onPerformedActionHandler(object[] args) => onPerformedAction(args);

    private bool isMaster() => _systems?.RoomSystem?.IsLocalPlayerMasterClient() == true;
}
