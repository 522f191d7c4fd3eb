/*
 * Drives two senders over fakes: one for online games, where the master client collects changes
 * and sends them when the game is saved, and one for offline games, which submits at once if
 * signed in. The nested Online class stands in for the server side: it keeps the handlers that the
 * code under test subscribes and records what is submitted. A test raises an event by calling the
 * kept handler, and chooses when a message counts as sent by calling the callback stored with it.
 */
using Pelmor.AchievementsAndStatistics;
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Online.Stats;

namespace Pelmor.Tests.Game.Core.Achievements;

/// <summary>The senders of statistics to the game server, over fake online systems: what goes out, and what stays until it went.</summary>
public sealed class ServerStatisticsSendersTests
{
    /// <summary>
    /// Gives a new list with the same changes at every call, whatever the arguments, so each
    /// performed action adds the same number of changes to the cache.
    /// </summary>
    private sealed class Fixed(params IStatChange_core[] changes) : IStatsChecker_core
    {
        public List<IStatChange_core> GetStatsChanges(IReadOnlyList<object?>? arguments) => [.. changes];
    }

    /// <summary>
    /// A key such as "add_OnPerformedAction" catches the event's subscription and stores the
    /// handler in a field. The field stays null until something subscribes, and a second subscriber
    /// would replace the first.
    /// </summary>
    private sealed class Online
    {
        /// <summary>
        /// The fakes read this and SignedIn through lambdas at each call, so a test can change them
        /// after the provider is built.
        /// </summary>
        public bool Master { get; set; } = true;
        public bool SignedIn { get; set; } = true;
        public OnPerformedAction? Performed;
        public SimpleOnlineEvent_core? Failed;
        public OnGameSavedEvent_core? Saved;
        public SimpleOnlineEvent_core? LocalDone;
        /// <summary>
        /// The callback is stored and not run, which keeps the message in flight until the test
        /// calls it.
        /// </summary>
        public List<(SubmitStatisticsOpData Data, Action? Sent)> Online_ = [];
        public List<CustomLocalGameStatistics> Offline = [];
        public ISystemsProvider_core Provider { get; }

        public Online()
        {
            var model = FakeInterface.Create<IOnlineGameModelManager_core>(new()
            {
                ["add_OnPerformedAction"] = a => Performed = (OnPerformedAction)a[0]!,
                ["add_OnPerformActionFailed"] = a => Failed = (SimpleOnlineEvent_core)a[0]!,
            });
            var gameplay = FakeInterface.Create<IGameplaySystem_core>(new()
            {
                ["get_OnlineGameModelManager"] = _ => model,
                ["add_OnGameSavedOnServer"] = a => Saved = (OnGameSavedEvent_core)a[0]!,
            });
            // Actor ids are the in-game ids plus 100, so the two cannot be mixed up unnoticed:
            // player 0 must appear in the submitted data as actor 100.
            var actors = FakeInterface.Create<IActorsSystem_core>(new() { ["GetActorIdForInGameId"] = a => (int)a[0]! + 100, ["GetLocalPlayerInGameId"] = _ => 0 });
            var room = FakeInterface.Create<IRoomSystem_core>(new()
            {
                ["get_GameplaySystem"] = _ => gameplay,
                ["get_ActorsSystem"] = _ => actors,
                ["IsLocalPlayerMasterClient"] = _ => Master,
            });
            var stats = FakeInterface.Create<IMatchStatsSystem_core>(new()
            {
                ["SubmitOnlineGameStatistics"] = a => { Online_.Add(((SubmitStatisticsOpData)a[0]!, (Action?)a[1])); return null; },
                ["SubmitOfflineGameStatistics"] = a => { Offline.Add((CustomLocalGameStatistics)a[0]!); return null; },
                ["add_OnSumbitLocalStatisticsSuccesfullyFinished"] = a => LocalDone = (SimpleOnlineEvent_core)a[0]!,
            });
            var authorization = FakeInterface.Create<IAuthorizationSystem_core>(new() { ["IsConnectedAndSignedIn"] = _ => SignedIn });
            Provider = FakeInterface.Create<ISystemsProvider_core>(new()
            {
                ["get_RoomSystem"] = _ => room,
                ["get_MatchStatsSystem"] = _ => stats,
                ["get_AuthorizationSystem"] = _ => authorization,
            });
        }
    }

    private static readonly StatIdToServerKeyConverter_core Keys = new(new() { [4] = "BuiltBuildings", [1] = "FinishedGames" });

    /// <summary>
    /// The game has to be started, because the test takes the timeline's last performed action from
    /// it as the argument for the event.
    /// </summary>
    private static GameModel started()
    {
        var data = Pelmor.App.GameplayScene.OneHumanAgainstComputers(1);
        var model = new GameModel(data, 3);
        model.StartGame();
        return model;
    }

    [Fact]
    public void The_masters_changes_wait_for_the_save_and_leave_only_once_their_message_went_out_and_a_failed_move_drops_none()
    {
        var online = new Online();
        using var manager = new TarnvikOnlineGameServerStatsManager(new Fixed(new StatChange_core(4, 0, 1), new StatChange_core(1, 9999, 1)),
            new OnlineGameStatsSender_core(Keys, () => online.Provider));
        // Must come before the events below, whose handlers are null until they are subscribed.
        manager.Setup([online.Provider]);
        var model = started();
        var pad = model.Timeline.GetLastPerformedAction()!;

        online.Performed!([model, pad]);
        online.Performed([model, pad]);
        online.Failed!();
        // Two actions with two changes each make 4, and the failed action between them and the
        // save takes none away.
        Assert.Equal(4, manager.CachedStatChanges.Count);

        online.Saved!("");
        var (data, sent) = Assert.Single(online.Online_);
        // The two equal changes are listed one by one as [1, 1] and not summed to 2. Those of
        // player 0 go under actor 100, while those with id 9999 go into the statistics of the
        // whole game.
        Assert.Equal([1f, 1f], data.actorsStatistics![100]["BuiltBuildings"]);
        Assert.Equal([1f, 1f], data.gameStatistics!["FinishedGames"]);
        // The message has been handed over but its callback has not run, so the changes must still
        // be cached; dropping them here would lose them if the sending failed.
        Assert.Equal(4, manager.CachedStatChanges.Count);
        sent!();
        Assert.Empty(manager.CachedStatChanges);

        // Without the master role the same action caches nothing and the save sends nothing, so
        // the earlier submission stays the only one.
        online.Master = false;
        online.Performed([model, pad]);
        online.Saved("");
        Assert.Empty(manager.CachedStatChanges);
        Assert.Single(online.Online_);
    }

    [Fact]
    public void An_offline_submission_goes_only_while_signed_in_with_the_devices_seats_and_its_answer_is_passed_on()
    {
        var online = new Online { SignedIn = false };
        using var sender = new LocalGameStatsSender_core(Keys, new CustomLocalGameStatisticsConfig_core(1, -1, 1), () => online.Provider);
        var answers = new List<bool>();
        sender.OnSubmissionAnswered += answers.Add;
        List<IStatChange_core> changes = [new StatChange_core(4, 2, 1), new StatChange_core(4, 0, 1), new StatChange_core(1, 9999, 1)];

        // Signed out, the call fails without submitting; the single report found further down
        // comes from the second call.
        Assert.Equal(StatSendResult_core.Fail, sender.SendStats(changes));
        online.SignedIn = true;
        Assert.Equal(StatSendResult_core.Success, sender.SendStats(changes));

        var report = Assert.Single(online.Offline);
        // The changes of seats 2 and 0 end up in one list, since the offline report is not split
        // by player as the online data is.
        Assert.Equal([1f, 1f], report.customStatistics.stats["BuiltBuildings"]);
        Assert.Equal((1, 0), (report.gamesPlayed, report.gamesAbandoned));
        Assert.Equal([1], report.gamesFinished);
        // Raising the finished event is what delivers the answer and brings the count of running
        // submissions back to 0.
        online.LocalDone!();
        Assert.Equal([true], answers);
        Assert.Equal(0, sender.SendingStatsCounter);
    }
}
