using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Flow;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Multiplayer.Leaderboards;

/// <summary>The leaderboard window of the real menu played with the keys alone, over the made-up season.</summary>
public sealed class LeaderboardKeyboardTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly PHost _host;
    private readonly ScriptedInputSource _keys = new();
    private readonly PelmorInputManager _input;

    public LeaderboardKeyboardTests()
    {
        _host = PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            Preferences = FlowTestSaves.ReturningPlayer(),
            DataFolder = new DataFolder(_folder.Path),
            InputSource = _keys,
        }, fullMenu: true);
        _input = _host.ProjectContainer.Resolve<PelmorInputManager>();
        _input.DesktopPlatformOverride = true;
        _host.RunFrames(30);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private T find<T>() where T : class =>
        _host.SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;

    private void tap(Key key, int settle = 8)
    {
        _keys.Tap(key);
        _host.RunFrames(settle);
    }

    private string focused => _input.CurrentSelectedComponent?.Owner.Name ?? "(none)";

    /// <summary>The rank of the row whose button has the focus, or none.</summary>
    private string? focusedRow => _input.CurrentSelectedComponent?.Owner.Transform.Parent?.Owner.GetComponent<LeaderboardRankingPlayerListElement>()?.RankNumber!.Text;

    [Fact]
    public void The_keys_walk_the_tabs_into_the_rows_open_a_row_and_the_decay_popup_and_leave_the_window()
    {
        var navigator = find<MainMenuNavigator>();
        var window = (LeaderboardWindow)navigator.LeaderboardWindow!;
        window.ShowLeaderboards(new SampleLeaderboards(DateTimeOffset.UtcNow), SampleLeaderboards.PlayerId, SampleLeaderboards.PlayerName);
        navigator.SwitchFromDefaultScreenToWindow(window, null);
        _host.RunFrames(40);
        var middle = window.LeaderboardMiddleWindow!;

        // The first key wakes the keyboard and the window focuses its friends tab; the arrows go along the tabs and
        // Return picks one.
        tap(Key.RightArrow, 60);
        Assert.Equal("Friend Tab", focused);
        tap(Key.RightArrow);
        tap(Key.Return, 20);
        Assert.Equal(LeaderboardMiddleWindow.LeaderboardTab.Goldsmith, middle.CurrentLeaderboardTab);

        // Down leads into the league's rows, in rank order; Return opens and folds a row.
        tap(Key.DownArrow);
        Assert.Equal("1", focusedRow);
        tap(Key.DownArrow);
        Assert.Equal("2", focusedRow);
        tap(Key.Return);
        Assert.Equal("2", middle.NormalList!.SelectedPlayerSlot?.RankNumber!.Text);
        tap(Key.Return);
        Assert.Null(middle.NormalList.SelectedPlayerSlot);
        tap(Key.UpArrow);
        tap(Key.UpArrow);
        Assert.Equal("Goldsmith Tab", focused);

        // Right of the rows is the decay button: its popup takes Escape before the window does.
        tap(Key.DownArrow);
        tap(Key.RightArrow);
        Assert.Equal("Decay Info", focused);
        tap(Key.Return);
        Assert.True(window.LeaderboardDecayPopup!.IsOpen);
        tap(Key.Escape, 30);
        Assert.False(window.LeaderboardDecayPopup.IsOpen);
        Assert.Same(window, navigator.CurrentlyOpenedWindow);
        tap(Key.Escape, 40);
        Assert.NotSame(window, navigator.CurrentlyOpenedWindow);
    }
}
