/*
 * Provides an in-memory setup for testing achievements and statistics against real game models.
 * MemoryAchievementStores stands in for both kinds of storage, and AchievementsRig connects it
 * with the definitions, the managers and a fake clock. A test calls Start once, then Perform for
 * each move or PlayToEnd for a whole game, and reads Unlocks and Stores afterwards. Start has to
 * come first, because it starts the model and tells the helper about it.
 */
using Pelmor.AchievementsAndStatistics;
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Logic.ObjectCore;
using Microsoft.Extensions.Time.Testing;

namespace Pelmor.Logic.Tests.Support;

/// <summary>The device's stores of achievements and statistics, in memory.</summary>
public sealed class MemoryAchievementStores : IAchievementStorage_core, IStatsStorage_core
{
    public Dictionary<int, AchievementState_core> Achievements { get; } = [];

    public Dictionary<int, float> Totals { get; } = [];

    /// <summary>
    /// Returns a copy, so a caller cannot alter the stored state without SetAchievementState. An
    /// unknown id yields a new Locked state with date -1, never null.
    /// </summary>
    public IAchievementUnlockState_core GetAchievementState(int achievementId) =>
        Achievements.TryGetValue(achievementId, out var state) ? state.GetCopy() : new AchievementState_core(achievementId, -1, IAchievementUnlockStateType_core.Locked);

    public void SetAchievementState(IAchievementUnlockState_core? state)
    {
        // Null is ignored. Whether the state counts as unlocked is worked out from the date alone:
        // -1 means Locked, any other value Unlocked.
        if (state is not null)
            Achievements[state.GetAchievementId()] = new AchievementState_core(state.GetAchievementId(), state.GetUnlockDate(),
                state.GetUnlockDate() == -1 ? IAchievementUnlockStateType_core.Locked : IAchievementUnlockStateType_core.Unlocked);
    }

    /// <summary>
    /// A statistic that was never saved reads as 0.
    /// </summary>
    public float GetStatValue(int statId) => Totals.GetValueOrDefault(statId);

    /// <summary>
    /// Replaces the stored value and does not add to it, so the caller must pass the new total.
    /// </summary>
    public void SaveStatValue(int statId, float value) => Totals[statId] = value;

    public float this[int statId] => GetStatValue(statId);
}

/// <summary>
/// The game's achievements and statistics wired as the desktop edition wires them, over memory stores and a fake
/// clock, and driven as the gameplay controller drives them.
/// </summary>
public sealed class AchievementsRig
{
    /// <summary>
    /// The same token goes to both managers, both timeline getters and the helper; they have to
    /// agree on it to recognise the same device.
    /// </summary>
    public const string Token = "this-device";

    public AchievementsRig(TarnvikDefinitions? definitions = null)
    {
        Definitions = definitions ?? LoadDefinitions();
        // Property initialisers run before the constructor body, so Stores already exists here.
        // The definitions read statistics through this delegate and so see the current totals.
        Definitions.BindRuntime(Stores.GetStatValue, () => null);
        Achievements = new LocalAchievementsManager_core(new TarnvikAchievementsChecker(Definitions.getAllAchievementsDefinitions()),
            new SavedAchievementsInTimelineGetter_core(Token), Stores,
            new AchievementsRelatedToStatsManager_core(Definitions.getAchievementsRelatedToStats(), Definitions.getAchievementsRelatedToStatsThresholds()),
            Clock, Token);
        // Takes the achievements manager in its list, which is why that one is built first.
        Statistics = new LocalStatsManager_core(new OwnSeatsStatsFilter(new TarnvikStatsChecker(Definitions.getAchievementStats())),
            new SavedStatsInTimelineGetter_core(Token), Stores, new DependentStatsManager_core(Definitions.getStatsDependantOnOtherStats()),
            [Achievements], Token);
        Helper = new AchievementsAndStatisticsManagersHelper(Achievements, Statistics, null, Token);
        // Subscribed before any game starts, so no unlock raised during play is missed.
        Achievements.OnAchievementUnlocked += state => Unlocks.Add(state.GetAchievementId());
    }

    /// <summary>
    /// Time stands still until a test advances it, which keeps unlock dates reproducible.
    /// </summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public MemoryAchievementStores Stores { get; } = new();

    public TarnvikDefinitions Definitions { get; }

    public LocalAchievementsManager_core Achievements { get; }

    public LocalStatsManager_core Statistics { get; }

    public AchievementsAndStatisticsManagersHelper Helper { get; }

    /// <summary>Every unlock event, in order.</summary>
    public List<int> Unlocks { get; } = [];

    public static TarnvikDefinitions LoadDefinitions()
    {
        // The JSON files are read from the assets folder beside the test binaries, so they must be
        // copied there by the build.
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "Scriptables", "Achievements");
        return TarnvikDefinitions.Parse(File.ReadAllText(Path.Combine(folder, "AchievementsCollection.json")),
            File.ReadAllText(Path.Combine(folder, "StatisticsCollection.json")));
    }

    /// <summary>Starts the game and reports its start as the controller does.</summary>
    public void Start(GameModel model, int localPlayerId = 0)
    {
        model.StartGame();
        Helper.OnGameStarted(model, localPlayerId);
    }

    /// <summary>Performs one action and reports it as the controller does; true when the move became final.</summary>
    public bool Perform(GameModel model, PerformedActionData_core pad, int localPlayerId = 0)
    {
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
        // Read straight after the action, since both reports below must refer to the element this
        // move has just completed.
        var element = model.Timeline.GetLastDoneTimelineElement();
        Helper.OnMoveMade(model, element, localPlayerId);
        // A move is final when the game has ended or when its owner can no longer undo it.
        bool final = model.CurrentGamePhase == Enums.GamePhase.EndGame || model.CanUndoLastDoneAction(pad.OwnerPlayerId, true) != ActionStatus_core.Ok;
        // Sent only for final moves, and after OnMoveMade for the same element.
        if (final)
            Helper.OnUndoableMoveMade(model, element, localPlayerId);
        return final;
    }

    /// <summary>Plays the game to its end with seeded answers; the moves made, with whether each became final.</summary>
    public List<bool> PlayToEnd(GameModel model, int seed, int localPlayerId = 0, int maxMoves = 20_000)
    {
        var chooser = new FullGameChooser(seed);
        var finals = new List<bool>();
        // The move limit ends a game that never finishes; the phase check after the loop then
        // fails the test instead of letting it hang.
        while (model.CurrentGamePhase != Enums.GamePhase.EndGame && finals.Count < maxMoves)
        {
            var pad = chooser.Answer(model);
            Assert.NotNull(pad);
            // One entry is added per move, so the list's length also serves as the move counter in
            // the loop condition.
            finals.Add(Perform(model, pad!, localPlayerId));
        }
        Assert.Equal(Enums.GamePhase.EndGame, model.CurrentGamePhase);
        return finals;
    }
}
