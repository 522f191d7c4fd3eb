namespace Pelmor.Tests.Game.Multiplayer.Leaderboards;

/// <summary>The leaderboard window left open while the connection is lost: once it is back, each pane asks again for
/// what it shows (what it asked for meanwhile went unanswered).</summary>
public sealed class LeaderboardReconnectTests : IDisposable
{
    private readonly LeaderboardRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Back_online_the_open_window_asks_again_for_the_players_record_the_list_and_the_season()
    {
        _rig.Open();
        Assert.Contains("local", _rig.Season.Calls);
        _rig.Season.Raise("OnDisconnected");
        _rig.Ui.Frames(2);
        _rig.Season.Calls.Clear();

        _rig.Season.Raise("OnConnectionReestablished");
        _rig.Ui.Frames(2);

        Assert.Contains("local", _rig.Season.Calls);
        Assert.Contains("friends", _rig.Season.Calls);
        Assert.Contains("data", _rig.Season.Calls);
        Assert.Contains(_rig.Season.Calls, c => c.StartsWith("lifetime ", StringComparison.Ordinal));
    }
}
