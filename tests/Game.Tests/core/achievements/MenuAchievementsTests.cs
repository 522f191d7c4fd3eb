/*
 * Starts the whole app with its full menu, presses buttons as a player would, and checks the
 * unlock event and the statistics window. Time is on a manual clock, so each press is followed by
 * a run of frames that lets the windows react before the next lookup.
 */
using Pelmor.AchievementsAndStatistics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Game.Core.Achievements;

/// <summary>What the main menu unlocks and shows: the credits' achievement, and the statistics window reached from its plate.</summary>
public sealed class MenuAchievementsTests
{
    private const int CreditsAchievement = 23;

    [Fact]
    public void Looking_at_the_credits_unlocks_their_achievement_once_and_the_statistics_window_shows_it_earned()
    {
        using var folder = new TempFolder();
        using var host = PelmorApp.Start(new PHostOptions { Clock = new PClock(), Preferences = FlowTestSaves.ReturningPlayer(), DataFolder = new DataFolder(folder.Path) },
            fullMenu: true);
        // Passing true includes inactive objects, so a window is found even while closed. First
        // throws when no root holds the component, which ends the test at the lookup.
        T find<T>() where T : class =>
            host.SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;
        var unlocks = new List<int>();
        // Subscribed before the first frames run, so an unlock raised too early would also be
        // caught.
        host.ProjectContainer.Resolve<IAchievementUnlocker_core>().OnAchievementUnlocked += s => unlocks.Add(s.GetAchievementId());
        host.RunFrames(30);

        var buttons = find<MainMenuButtons>();
        buttons.PelmorButton!.Press();
        host.RunFrames(20);
        find<CreditsWindow>().BackButton!.Press();
        host.RunFrames(20);
        // The second visit to the credits is there to show that the unlock is not raised again.
        buttons.PelmorButton.Press();
        host.RunFrames(20);
        find<CreditsWindow>().BackButton!.Press();
        host.RunFrames(20);
        buttons.StatisticsButton!.Press();
        host.RunFrames(20);

        Assert.Equal([CreditsAchievement], unlocks);
        var window = find<StatisticsWindow>();
        Assert.True(window.Owner.ActiveInHierarchy);
        Assert.Equal([CreditsAchievement], window.AchievementCells.Where(c => c.Owner.ActiveSelf && c.IsEarned).Select(c => c.AchievementId));
        Assert.Equal(CreditsAchievement, window.SelectedAchievement);
        Assert.Equal("0", window.StatisticsWindowPlayer!.StatisticsWindowList!.NumberOfGamesCompleted!.ShownValue);
    }
}
