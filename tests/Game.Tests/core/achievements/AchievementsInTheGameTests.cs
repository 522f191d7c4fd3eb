/*
 * Plays a whole game without a window and checks what it leaves in the achievement and statistics
 * stores, then starts a second host on the same data folder and checks again. The helpers build
 * the host, the services through which the match counts, the model and the moves of the human
 * players. The other test loads the real gameplay scene and checks that its services are the ones
 * held by the host's project container, which is also where the played match takes its own from.
 */
using Pelmor.AchievementsAndStatistics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;
using Pelmor.AchievementsAndStatistics.Client;

namespace Pelmor.Tests.Game.Core.Achievements;

/// <summary>Achievements and statistics counted in a whole local game of the game's own composition, kept across a restart.</summary>
public sealed class AchievementsInTheGameTests : IDisposable
{
    /// <summary>
    /// An achievement id, while the constant below is a statistic id; the two are looked up in
    /// different stores, so the equal values do not clash.
    /// </summary>
    private const int WinAnyGame = 1;
    private const int FinishedGames = 1;
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    // The run's settings file in the data folder, as a player's.
    private PHost start() => PelmorApp.Start(new PHostOptions { Clock = new PClock(), DataFolder = new DataFolder(_folder.Path) }, openMenu: false);

    /// <summary>
    /// Resolves from the host's own container, so the match counts into the same managers and
    /// stores that the test reads afterwards.
    /// </summary>
    private static GameplayServices counting(PHost host)
    {
        var c = host.ProjectContainer;
        return new GameplayServices
        {
            LocalAchievements = c.Resolve<ILocalAchievementsManager_core>(),
            LocalStatistics = c.Resolve<ILocalStatisticsManager_core>(),
            LocalGameServerStatistics = c.Resolve<ILocalGameServerStatsManager_core>(),
            AchievementsRecorderToken = c.Resolve<AchievementsDevice>().Token,
        };
    }

    /// <summary>
    /// Replaces the player at index 1 with a human, so the test itself has to act for that seat;
    /// the seed goes to the model.
    /// </summary>
    private static GameModel hotSeat(int seed)
    {
        var data = GameplayScene.OneHumanAgainstComputers(1);
        data.PlayersData![1] = new NewPlayerData("Ala", PlayerType.Human, PlayerColor.Red, PlayerAvatar.Adam);
        return new GameModel(data, seed);
    }

    /// <summary>The move of a human who is to act, chosen by a seeded random player on a copy and performed through the controller.</summary>
    private static void playHumansMove(HeadlessMatch match, GameModel model, Logic.AI.RandomAI players)
    {
        // The first seat the model expects something from. The explicit -1 matters: the plain
        // default would be 0, which is a valid seat.
        var owner = Enumerable.Range(0, model.Players.Count).FirstOrDefault(id => model.GetExpected(id) is not null, -1);
        if (owner < 0)
            return;
        // The random player works on a copy, so choosing a move leaves the running game alone;
        // only the controller changes the real model.
        var copy = (GameModel)model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        foreach (var pad in players.GenerateMoveInfo(copy, owner, PlayerType.AIEasy).Actions)
        {
            // Each action must be accepted, and the controller decides its state again before the
            // next one of the same move is performed.
            Assert.Equal(ActionStatus_core.Ok, match.Controller.PerformAction(pad.GetCopy(), true));
            match.Controller.decideCurrentState();
        }
    }

    [Fact]
    public void A_won_local_game_unlocks_its_achievement_and_counts_the_game_once_and_both_survive_a_restart()
    {
        long unlockedAt;
        string token;
        // The first host is disposed at the end of this block, before the second starts, so the
        // values checked later have to come from the data folder.
        using (var host = start())
        {
            var unlocks = new List<int>();
            var manager = host.ProjectContainer.Resolve<IAchievementUnlocker_core>();
            // Subscribed before the match begins, so an unlock at any point of the game is
            // recorded.
            manager.OnAchievementUnlocked += s => unlocks.Add(s.GetAchievementId());
            var model = hotSeat(8);
            var players = new Logic.AI.RandomAI(8);
            using (var match = new HeadlessMatch(host, model, online: counting(host)))
            {
                // The condition also drives the game: whenever it is asked and the game is not
                // over, it may play a human's move and then answer false.
                Assert.True(match.RunUntil(() =>
                {
                    if (match.IsOver)
                        return true;
                    // Moves are made only when the controller has a state, that state is neither
                    // AIOrNotLocalState nor ReplayState, and no replay is proceeding; otherwise
                    // the condition just waits for a later call.
                    if (match.Controller.currentState is not (null or AIOrNotLocalState or ReplayState) && !match.Controller.ProceedingReplay)
                        playHumansMove(match, model, players);
                    return false;
                }, 60_000), "the game did not end");
            }
            var storage = host.ProjectContainer.Resolve<IAchievementStorage_core>();
            Assert.Equal(IAchievementUnlockStateType_core.Unlocked, storage.GetAchievementState(WinAnyGame).GetState());
            // Exactly one entry must equal this id; other achievements may unlock in the same
            // game, and the next line checks that none is reported twice.
            Assert.Single(unlocks, WinAnyGame);
            Assert.Equal(unlocks.Count, unlocks.Distinct().Count());
            Assert.Equal(1, host.ProjectContainer.Resolve<IStatsStorage_core>().GetStatValue(FinishedGames));
            unlockedAt = storage.GetAchievementState(WinAnyGame).GetUnlockDate();
            token = host.ProjectContainer.Resolve<AchievementsDevice>().Token;
        }

        using var restarted = start();
        var kept = restarted.ProjectContainer.Resolve<IAchievementStorage_core>().GetAchievementState(WinAnyGame);
        // The date is compared as well, so an achievement unlocked anew at start-up with another
        // date would not pass for a kept one.
        Assert.Equal((IAchievementUnlockStateType_core.Unlocked, unlockedAt), (kept.GetState(), kept.GetUnlockDate()));
        Assert.Equal(1, restarted.ProjectContainer.Resolve<IStatsStorage_core>().GetStatValue(FinishedGames));
        Assert.Equal(token, restarted.ProjectContainer.Resolve<AchievementsDevice>().Token);
    }

    [Fact]
    public void The_game_scene_gives_its_controller_the_runs_managers_and_this_devices_mark()
    {
        using var host = start();
        host.SceneManager.LoadAsync(SceneNames.Gameplay);
        // The load is not awaited; frames have to run before the active scene's container can be
        // asked for its services.
        host.RunFrames(3);

        var services = host.SceneManager.ActiveScene.Container.Resolve<GameplayServices>();

        // Identity is checked, not equality: with separate instances the scene's game would count
        // into managers other than the run's.
        Assert.Same(host.ProjectContainer.Resolve<ILocalAchievementsManager_core>(), services.LocalAchievements);
        Assert.Same(host.ProjectContainer.Resolve<ILocalStatisticsManager_core>(), services.LocalStatistics);
        Assert.Same(host.ProjectContainer.Resolve<ILocalGameServerStatsManager_core>(), services.LocalGameServerStatistics);
        Assert.NotNull(services.OnlineGameServerStatistics);
        Assert.Equal(host.ProjectContainer.Resolve<AchievementsDevice>().Token, services.AchievementsRecorderToken);
        Assert.Equal(32, services.AchievementsRecorderToken.Length);
    }
}
