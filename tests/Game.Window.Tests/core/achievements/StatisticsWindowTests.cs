/*
 * Drives the statistics window from stored numbers to what the player reads and sees. The
 * constructor opens the menu and writes known totals and four unlocked achievements into the
 * host's storages, before anything opens the window. The test then presses the menu's button and
 * compares texts, cells and pixels with that seed, so a changed seed value needs its expected text
 * changed too.
 */
using Pelmor.Tests.Window;
using Pelmor.AchievementsAndStatistics;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Platform.UI;
using Pelmor.Tests.App.Flow;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Achievements;

/// <summary>The statistics window of the main menu in the game's window: the device's totals, the earned medals and a chosen one's details.</summary>
public sealed class StatisticsWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new();

    public StatisticsWindowTests()
    {
        // The menu has to be open first, because both storages below are resolved from the running
        // host's container.
        _app.Open(preferences: FlowTestSaves.ReturningPlayer(), openMenu: true, scriptedInput: false);
        var totals = _app.Host.ProjectContainer.Resolve<IStatsStorage_core>();
        foreach (var (id, value) in new[] { (1, 12f), (3, 1380f), (4, 61f), (6, 905f), (7, 1422f), (8, 510f), (9, 301f), (10, 244f), (11, 96f), (23, 17f), (24, 11f), (26, 4f), (28, 9f), (31, 8f), (32, 4f) })
            totals.SaveStatValue(id, value);
        // These four ids return in the test as the earned cells and as the 4 in "4 of 29 earned".
        var achievements = _app.Host.ProjectContainer.Resolve<IAchievementStorage_core>();
        foreach (var id in new[] { 1, 4, 8, 25 })
            achievements.SetAchievementState(new AchievementState_core(id, 1_767_000_000_000, IAchievementUnlockStateType_core.Unlocked));
        _app.Frames(60);
    }

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void The_window_shows_the_totals_the_earned_medals_and_the_chosen_achievement()
    {
        _app.Find<MainMenuButtons>().StatisticsButton!.Press();
        _app.Frames(40);
        var window = _app.Find<StatisticsWindow>();
        Assert.True(window.Owner.ActiveInHierarchy);
        var shot = _app.Shot("statistics-window");

        var list = window.StatisticsWindowPlayer!.StatisticsWindowList!;
        // Most entries are a seeded total printed as it stands, but 115 is none of them: it equals
        // 1380 / 12, the totals of ids 3 and 1.
        Assert.Equal(["12", "17", "11", "115", "61", "905", "1422", "510", "301", "244", "96", "4", "Maia"], list.Lines.Select(l => l!.ShownValue));
        Assert.Equal("the last card", window.StatisticsWindowPlayer.WhatTriggerdEndOfTheGameTheMostText!.Text);
        Assert.Equal("4 of 29 earned", window.AchievementsCountText!.Text);
        var earned = window.AchievementCells.Where(c => c.Owner.ActiveSelf && c.IsEarned).Select(c => c.AchievementId);
        Assert.Equal([1, 4, 8, 25], earned);
        // An earned medal is gold on the picture, a locked one grey.
        var gold = WindowAppHost.PixelAt(shot, WindowAppHost.Centre((RectTransform)window.AchievementCells[1].Medal!.Transform));
        var grey = WindowAppHost.PixelAt(shot, WindowAppHost.Centre((RectTransform)window.AchievementCells[0].Medal!.Transform));
        // Red minus blue tells the medals apart: gold needs more than 0.25 and grey less than 0.15
        // either way, so a tint in between fails one of the checks.
        Assert.True(gold.X > gold.Z + 0.25f, $"earned medal {gold}");
        Assert.True(MathF.Abs(grey.X - grey.Z) < 0.15f, $"locked medal {grey}");
        // The first earned one is chosen; a click on another shows its details.
        Assert.Equal("First victory", window.SelectedTitle!.Label!.Text);
        // Cell 0 is not among the earned ones, so this press also covers the text for a locked
        // achievement.
        window.AchievementCells[0].Button!.Press();
        _app.Frames(5);
        Assert.Equal(("Well taught", "Finish the tutorial.", "Not earned yet"),
            (window.SelectedTitle.Label!.Text, window.SelectedDescription!.Label!.Text, window.SelectedState!.Text));
        _app.Shot("statistics-window-details");
    }
}
