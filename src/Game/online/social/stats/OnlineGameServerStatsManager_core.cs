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
    private readonly OnlineGameStatsSender_core? sender;
    private readonly IStatsChecker_core? statsChecker;
    private readonly List<IStatChange_core> cachedStatChanges = [];
    private bool isInitialized;
    private ISystemsProvider_core? systems;
    private IOnlineGameModelManager_core? onlineModel;
    private IGameplaySystem_core? gameplay;

    public OnlineGameServerStatsManager_core(IStatsChecker_core? statsChecker, OnlineGameStatsSender_core? sender)
    {
        this.statsChecker = statsChecker;
        this.sender = sender;
    }

    /// <summary>The changes waiting for the next save.</summary>
    public IReadOnlyList<IStatChange_core> CachedStatChanges => cachedStatChanges;

    public virtual void Setup(IReadOnlyList<object?>? arguments)
    {
        if (isInitialized || arguments is not [ISystemsProvider_core provider])
            return;
        systems = provider;
        gameplay = provider.RoomSystem?.GameplaySystem;
        onlineModel = gameplay?.OnlineGameModelManager;
        if (onlineModel is not null)
        {
            onlineModel.OnPerformedAction += onPerformedActionHandler;
            onlineModel.OnPerformActionFailed += onPerformActionFailed;
        }
        if (gameplay is not null)
            gameplay.OnGameSavedOnServer += onGameSavedOnServer;
        isInitialized = true;
    }

    public virtual void OnGameStarted(IReadOnlyList<object?>? arguments)
    {
        if (!isMaster() || arguments is not [GameModel_core model] || model.AllLastDoneTimelineElements is not { Count: > 0 } group)
            return;
        onPerformedAction([model, group[0].PAD]);
    }

    public void Dispose()
    {
        if (onlineModel is not null)
        {
            onlineModel.OnPerformedAction -= onPerformedActionHandler;
            onlineModel.OnPerformActionFailed -= onPerformActionFailed;
        }
        if (gameplay is not null)
            gameplay.OnGameSavedOnServer -= onGameSavedOnServer;
        onlineModel = null;
        gameplay = null;
        isInitialized = false;
    }

    protected virtual void onPerformedAction(IReadOnlyList<object?> arguments)
    {
        if (!isMaster() || statsChecker is null || arguments is not [GameModel_core model, PerformedActionData_core]
            || model.Timeline.GetLastDoneTimelineElement() is not { } element)
            return;
        int local = systems?.RoomSystem?.ActorsSystem?.GetLocalPlayerInGameId() ?? -1;
        var changes = statsChecker.GetStatsChanges(CheckerArguments.Checker(model, element, local));
        if (changes is { Count: > 0 })
            cachedStatChanges.AddRange(changes);
    }

    protected virtual void onPerformActionFailed() => DebugLogger_core.Log("Sender. onPerformActionFailed");

    protected virtual void onGameSavedOnServer(string save)
    {
        DebugLogger_core.Log("Sender. onGameSavedOnServer");
        if (!isMaster())
        {
            cachedStatChanges.Clear();
            return;
        }
        if (cachedStatChanges.Count == 0 || sender is null)
            return;
        var sent = cachedStatChanges.ToList();
        sender.SendStats(sent, () =>
        {
            foreach (var change in sent)
                cachedStatChanges.Remove(change);
        });
    }

    private void onPerformedActionHandler(object[] args) => onPerformedAction(args);

    private bool isMaster() => systems?.RoomSystem?.IsLocalPlayerMasterClient() == true;
}
