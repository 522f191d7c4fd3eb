using Nakama;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Leaderboards;

/// <summary>A controller whose client fails the friends' requests: whoever asked is told, once.</summary>
public sealed class LeaderboardControllerFailureTests
{
    private sealed class Rig
    {
        public ISession? Session;
        public readonly List<string> Events = [];
        public readonly LeaderboardController_core Controller;

        public Rig(Func<Task<IApiFriendList>> friends, Func<Task<IApiLeaderboardRecordList>> records)
        {
            var client = FakeInterface.Create<IClient>(new()
            {
                ["ListFriendsAsync"] = _ => friends(),
                ["ListLeaderboardRecordsAsync"] = _ => records(),
            });
            var socket = FakeInterface.Create<ISocket>(new() { ["get_IsConnected"] = _ => true });
            var sessions = FakeInterface.Create<ISessionProvider_core>(new() { ["get_Session"] = _ => Session });
            // Without a session at construction nothing loads until the request below.
            Controller = new LeaderboardController_core(new SeasonData { seasonId = "s1" }, client, socket, sessions, null, null,
                LeaderboardControllerDepthLevel.Full);
            Controller.OnLeaderboardFriendsRecordsRefreshed += map => Events.Add("refreshed " + map.Count);
            Controller.OnLeaderboardFriendsRecordsRefreshFailed += error => Events.Add("failed " + error);
            Session = FakeInterface.Create<ISession>(new() { ["get_UserId"] = _ => "me" });
        }
    }

    private static IApiFriendList friendsOf(params string[] ids) => FakeInterface.Create<IApiFriendList>(new()
    {
        ["get_Friends"] = _ => ids.Select(id => FakeInterface.Create<IApiFriend>(new()
        {
            ["get_State"] = _ => (int)FriendState.MutualFriends,
            ["get_User"] = _ => FakeInterface.Create<IApiUser>(new() { ["get_Id"] = _ => id }),
        })).ToList(),
    });

    public static TheoryData<string, bool, bool> Failures => new()
    {
        // case, friends list fails, records fail
        { "friends list unreachable", true, false },
        { "records unreachable", false, true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_raises_the_failure_once_and_no_records(string name, bool friendsFail, bool recordsFail)
    {
        var recordsAsked = 0;
        var rig = new Rig(
            () => friendsFail ? Task.FromException<IApiFriendList>(new HttpRequestException(name)) : Task.FromResult(friendsOf("f1")),
            () =>
            {
                recordsAsked++;
                return recordsFail ? Task.FromException<IApiLeaderboardRecordList>(new HttpRequestException(name))
                    : Task.FromResult(FakeInterface.Create<IApiLeaderboardRecordList>(new()));
            });

        Assert.Equal(LeaderboardControllerInteractionResult.Unknown, rig.Controller.RequestLoadOrRefreshFriendsRecords());

        Assert.Equal(["failed " + name], rig.Events);
        Assert.Equal(friendsFail ? 0 : 1, recordsAsked);
        Assert.Empty(rig.Controller.GetCachedLeaderboardRecordsOfFriends());
    }

    [Fact]
    public void A_user_without_friends_gets_neither_answer_and_no_records_are_asked_for()
    {
        var recordsAsked = 0;
        var rig = new Rig(() => Task.FromResult(friendsOf()), () =>
        {
            recordsAsked++;
            return Task.FromException<IApiLeaderboardRecordList>(new HttpRequestException("not expected"));
        });

        rig.Controller.RequestLoadOrRefreshFriendsRecords();

        Assert.Empty(rig.Events);
        Assert.Equal(0, recordsAsked);
    }
}
