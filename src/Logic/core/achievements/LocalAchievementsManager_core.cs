/*
 * Unlocks achievements by three routes that meet in store and raise: records left on a move's
 * performed action, new statistic totals, and a direct call by id. AddComponents only writes the
 * records; UnlockAchievementsBasedOnComponentsInGameModel later reads them back through
 * achievementGetter and stores them. Each route stores its whole batch before announcing any of
 * it, so a handler finds the complete batch in storage. A missing collaborator turns the routes
 * that need it into no-ops.
 */
using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>
/// The device's achievements: a move records what it unlocked on its performed actions; once the move is final the
/// unlocks are stored, each once, and announced.
/// </summary>
/// <remarks>Main thread only; the unlock event runs inside the unlocking call.</remarks>
public sealed class LocalAchievementsManager_core : IStatsReceiver_core, IAchievementUnlocker_core, ILocalAchievementsManager_core
{
    private readonly IAchievementsChecker_core? achievementsChecker;
    private readonly IAchievementsChecker_core? achievementGetter;
    private readonly IAchievementStorage_core? achievementStorage;
    private readonly IAchievementsRelatedToStatsManager_core? achievementsRelatedToStatsManager;
    private readonly TimeProvider clock;
    /// <summary>
    /// Stamped on each recorded component. SavedAchievementsInTimelineGetter_core returns only
    /// records pending for its own token, so both must be given the same one.
    /// </summary>
    private readonly string recorderToken;

    public LocalAchievementsManager_core(IAchievementsChecker_core? achievementsChecker, IAchievementsChecker_core? achievementGetter,
        IAchievementStorage_core? achievementStorage, IAchievementsRelatedToStatsManager_core? achievementsRelatedToStatsManager,
        TimeProvider? clock = null, string recorderToken = "")
    {
        this.achievementsChecker = achievementsChecker;
        this.achievementGetter = achievementGetter;
        this.achievementStorage = achievementStorage;
        this.achievementsRelatedToStatsManager = achievementsRelatedToStatsManager;
        this.clock = clock ?? TimeProvider.System;
        this.recorderToken = recorderToken;
    }

    public event AchievementUnlocked? OnAchievementUnlocked;

    public void AddComponents(GameModel_core? model, TimelineElement_core? doneElement, int localPlayerId)
    {
        if (achievementsChecker is null || model is null || doneElement?.PAD is null)
            return;
        var unlocked = achievementsChecker.GetUnlockedAchievements(CheckerArguments.Checker(model, doneElement, localPlayerId));
        if (unlocked is not { Count: > 0 })
            return;
        // OfType drops null entries, so the list handed to the model can be empty even though
        // unlocked was not.
        var components = unlocked.OfType<IAchievementUnlocked_core>()
            .Select(u => (Component_core)new AchievementUnlockedComponent_core(u, recorderToken)).ToList();
        model.AddStatOrAchievementComponentToPAD(doneElement.PAD, components);
    }

    public void UnlockAchievementsBasedOnComponentsInGameModel(GameModel_core? model, TimelineElement_core? doneElement, int localPlayerId)
    {
        if (achievementGetter is null || model is null || doneElement is null)
            return;
        // Reading does not mark the records as counted; a repeated call is absorbed by store,
        // which skips ids already unlocked.
        var unlocked = achievementGetter.GetUnlockedAchievements(CheckerArguments.Saved(model, doneElement.PAD));
        if (unlocked is not { Count: > 0 })
            return;
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var states = new List<IAchievementUnlockState_core>();
        foreach (var achievement in unlocked)
        {
            if (achievement is not null)
                store(achievement.GetAchievementId(), now, states);
        }
        raise(states);
    }

    public void ReceiveNewStatValues(List<IStatValue_core>? values)
    {
        if (achievementsRelatedToStatsManager is null || values is null)
            return;
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var states = new List<IAchievementUnlockState_core>();
        foreach (var value in values)
        {
            if (value is null)
                continue;
            foreach (var id in achievementsRelatedToStatsManager.GetAchievementsRelatedToStat(value.GetId()))
            {
                // GetValue is the new total, not the change. Unlocked ids are ruled out first, so
                // the condition is evaluated only for achievements still open.
                if (!IsAchievementUnlocked(id) && achievementsRelatedToStatsManager.ShouldAchievementBeUnlocked(id, value.GetValue()))
                    store(id, now, states);
            }
        }
        raise(states);
    }

    /// <summary>
    /// Skips the records and statistics. An id that is already unlocked leaves states empty, so no
    /// event is raised.
    /// </summary>
    public void UnlockAchievement(int achievementId)
    {
        var states = new List<IAchievementUnlockState_core>();
        store(achievementId, clock.GetUtcNow().ToUnixTimeMilliseconds(), states);
        raise(states);
    }

    /// <summary>
    /// Without storage the comparison is null against Unlocked, which is false: nothing counts as
    /// unlocked, and store then does nothing either.
    /// </summary>
    public bool IsAchievementUnlocked(int achievementId) =>
        achievementStorage?.GetAchievementState(achievementId).GetState() == IAchievementUnlockStateType_core.Unlocked;

    // Stored at once, so a second unlock of the same achievement in one batch finds it unlocked.
    private void store(int achievementId, long now, List<IAchievementUnlockState_core> states)
    {
        if (achievementStorage is null || IsAchievementUnlocked(achievementId))
            return;
        var state = new AchievementState_core(achievementId, now, IAchievementUnlockStateType_core.Unlocked);
        achievementStorage.SetAchievementState(state);
        states.Add(state);
    }

    private void raise(List<IAchievementUnlockState_core> states)
    {
        // The handlers are captured once, so subscribing or unsubscribing inside a handler takes
        // effect from the next batch.
        if (OnAchievementUnlocked is not { } handlers)
            return;
        foreach (var state in states)
            handlers(state);
    }
}
