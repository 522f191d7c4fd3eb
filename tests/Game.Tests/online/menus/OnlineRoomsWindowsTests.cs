/*
 * Checks the room setup window and the hold-to-confirm gesture with no real systems, stepping time
 * by hand through UiTestHost. The static conversions from selector index to value, and the default
 * room name, are called directly. The window tests get a menu, a navigator and built windows from
 * menus(), open the setup, fill in its fields, confirm, and then look at which window is current
 * and what was placed in the auto-creation window's ShowParameters. Those parameters are the whole
 * handover, so the tests read the finished request there instead of from a server call. Time moves
 * only when a test calls Frames or Seconds, so a window switch has to be given time before it is
 * asserted.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Online.Menus;

/// <summary>The room windows' own rules, headless on the manual clock: the setup's encodings, default name and
/// validation, and the gamepad's hold-to-confirm.</summary>
public sealed class OnlineRoomsWindowsTests
{
    /// <summary>
    /// Each row sends one index through five independent conversions, so a row may be in range for
    /// one and past the end for another. Index 3, for instance, is past the player counts (0, 1, 2
    /// give 2, 3, 4) and falls back to 2 players, yet is still a valid time limit, TwoDays. Index 9
    /// is past them all: 2 players, NoLimit, All.
    /// </summary>
    [Theory]
    [InlineData(0, 2, TimeLimit.NoLimit, MatchType_core.Normal, RoomLeaguePermission.All)]
    [InlineData(1, 3, TimeLimit.FiveMinutes, MatchType_core.Ranked, RoomLeaguePermission.FromYours)]
    [InlineData(2, 4, TimeLimit.OneDay, MatchType_core.Invalid, RoomLeaguePermission.FromYoursAndLower)]
    [InlineData(3, 2, TimeLimit.TwoDays, MatchType_core.Invalid, RoomLeaguePermission.FromYoursAndHigher)]
    [InlineData(4, 2, TimeLimit.ThreeDays, MatchType_core.Invalid, RoomLeaguePermission.FromYoursLowerAndHigher)]
    [InlineData(5, 2, TimeLimit.OneWeek, MatchType_core.Invalid, RoomLeaguePermission.All)]
    [InlineData(9, 2, TimeLimit.NoLimit, MatchType_core.Invalid, RoomLeaguePermission.All)]
    public void The_setup_encodes_its_selectors_indexes(int index, int players, TimeLimit limit, MatchType_core match, RoomLeaguePermission permission)
    {
        Assert.Equal(players, RoomSetupWindow.playerCountCycleIndexToCount(index));
        Assert.Equal(limit, RoomSetupWindow.timeLimitCycleIndexToEnum(index));
        Assert.Equal(match, RoomSetupWindow.getMatchType(index));
        // The two match type conversions differ past index 1: getMatchType answers Invalid, while
        // roomTypeCycleIndexToEnum falls back to Normal, so they can't be swapped for one another.
        Assert.Equal(index == 1 ? MatchType_core.Ranked : MatchType_core.Normal, RoomSetupWindow.roomTypeCycleIndexToEnum(index));
        Assert.Equal(permission, RoomSetupWindow.leaguePermissionCycleIndexToEnum(index));
    }

    [Fact]
    public void The_default_room_name_is_numbered_past_the_players_own_rooms()
    {
        // Only the name matters to the numbering; it doubles as the first argument, and the other
        // values are filler.
        IRoomLabel_core room(string name) => new RoomLabel_core(name, name, null, TimeLimit.NoLimit, 2, 1, false, RoomLobbyState.Open, MatchType_core.Normal);

        Assert.Equal("Tapir's Village", RoomSetupWindow.getUnusedRoomName("Tapir", []));
        // The bare name counts as the first, so with it and "Tapir's Village 2" taken the next
        // free one is 3. "Other" doesn't push the number up.
        Assert.Equal("Tapir's Village 3", RoomSetupWindow.getUnusedRoomName("Tapir", [room("Tapir's Village"), room("Tapir's Village 2"), room("Other")]));
        // The comparison is case-sensitive: a room named in lower case leaves the default name
        // free, and an empty room name is passed over without failing.
        Assert.Equal("Tapir's Village", RoomSetupWindow.getUnusedRoomName("Tapir", [room("tapir's village"), room("")]));
    }

    /// <summary>
    /// Builds the least that navigation needs: a root, a navigator, a main menu to fall back on and
    /// the room windows. The main menu object is made inactive before its components are added, so
    /// the window receives its navigator while still inactive. The windows get null systems, which
    /// means that what a test sees comes from the UI rules alone. The caller owns the returned host
    /// and must dispose it.
    /// </summary>
    private static (UiTestHost Ui, MainMenuNavigator Navigator, OnlineRoomsWindowsBuilder.RoomWindows Windows) menus()
    {
        var ui = new UiTestHost();
        var root = TestUi.Stretch("Menu");
        var navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
        var home = (RectTransform)new SceneObject("Main Menu", new RectTransform(), root).Transform;
        home.Owner.SetActive(false);
        home.Owner.AddComponent<CanvasGroup>();
        navigator.MainMenu = home.Owner.AddComponent<MainMenuWindowTemplate_core>();
        navigator.MainMenu.MainMenuNavigator = navigator;
        var windows = OnlineRoomsWindowsBuilder.Build(root, navigator);
        foreach (var window in new MultiplayerWindowTemplate_core[] { windows.Lobby, windows.Setup, windows.AutoCreation, windows.Room })
            window.UseSystems(null, null);
        ui.Frames(2);
        return (ui, navigator, windows);
    }

    /// <summary>
    /// A null message marks a valid setup. Names and passwords of blanks only are refused like
    /// empty ones, and an empty password matters only while the protection toggle is on, as the
    /// last row shows.
    /// </summary>
    [Theory]
    [InlineData("", false, "", RoomSetupWindow.EmptyRoomNameKey)]
    [InlineData("   ", false, "", RoomSetupWindow.EmptyRoomNameKey)]
    [InlineData("Evening", true, " ", RoomSetupWindow.EmptyPasswordKey)]
    [InlineData("Evening", true, "sesame", null)]
    [InlineData("Evening", false, "", null)]
    public void An_invalid_setup_is_refused_with_its_message_and_a_valid_one_goes_on_to_create_the_room(string name, bool password, string typed, string? message)
    {
        var (ui, navigator, windows) = menus();
        // A deconstructed tuple can't be declared with using, so this second variable is what
        // disposes the host when the test ends, on a failed assertion too.
        using var _ = ui;
        navigator.SwitchFromDefaultScreenToWindow(windows.Setup, new ShowParameters { [RoomSetupWindow.openedFromLobbyWindowParamKey] = true });
        ui.Seconds(0.5);
        windows.Setup.RoomNameInputField!.Text = name;
        windows.Setup.PasswordProtectedToggle!.IsOn = password;
        windows.Setup.PasswordInputField!.Text = typed;

        windows.Setup.OnConfirmButtonClicked();
        ui.Seconds(0.5);

        // The popup must be visible exactly when a message is expected, so a valid setup that also
        // complains fails here.
        Assert.Equal(message is not null, ui.PopUps.Message!.IsVisbile);
        if (message is not null)
        {
            Assert.Equal(Managers.LanguageManager.GetLocalized(message), ui.PopUps.Message.MessageLabel!.Text);
            // A refusal leaves the player in the setup, where the fields can be corrected.
            Assert.Same(windows.Setup, navigator.CurrentlyOpenedWindow);
            return;
        }
        Assert.Same(windows.AutoCreation, navigator.CurrentlyOpenedWindow);
        // Confirming passes the request on through the next window's parameters, under the key
        // that the setup window defines.
        var creation = Assert.IsType<RoomCreationData>(windows.AutoCreation.ShowParameters![RoomSetupWindow.RoomCreationDataParamKey]);
        Assert.Equal(password, creation.passwordProtected);
        Assert.Equal(password ? typed : "", creation.password);
        Assert.Equal(name, creation.displayName);
    }

    [Fact]
    public void A_ranked_room_takes_no_password_and_admits_the_leagues_around_the_players()
    {
        var (ui, navigator, windows) = menus();
        using var _ = ui;
        navigator.SwitchFromDefaultScreenToWindow(windows.Setup, null);
        ui.Seconds(0.5);
        var setup = windows.Setup;
        setup.RoomNameInputField!.Text = "Ranked";
        // Protection is switched on before the room type changes, so the assertions below prove
        // that choosing Ranked turns it off and locks it, not merely that it started off.
        setup.PasswordProtectedToggle!.IsOn = true;
        setup.RoomTypeCycle!.Next();
        Assert.False(setup.PasswordProtectedToggle.IsOn);
        Assert.False(setup.PasswordProtectedToggle.Interactable);
        Assert.True(setup.LeaguePermissionsCycle!.Interactable);
        ui.PopUps.Message!.Close();
        // Index 4 is FromYoursLowerAndHigher, the widest choice around the player's own league:
        // one below, the player's own and one above.
        setup.LeaguePermissionsCycle.SetValue(4);

        setup.OnConfirmButtonClicked();
        ui.Seconds(0.5);

        var creation = Assert.IsType<RoomCreationData>(windows.AutoCreation.ShowParameters![RoomSetupWindow.RoomCreationDataParamKey]);
        var custom = Assert.IsType<TarnvikRoomPublicCustomData>(windows.AutoCreation.ShowParameters[RoomSetupWindow.RoomCustomDataParamKey]);
        // Without a season record the player counts as a Lumberjack.
        Assert.Equal([LeagueType.Farmers, LeagueType.Lumberjack, LeagueType.Potter], custom.LeaguePermissions);
        // The same three leagues travel twice: as a list in the custom data and as combined flags
        // in the creation data. A change to one has to keep the other in step.
        Assert.Equal(League.Bronze | League.Silver | League.Gold, creation.league);
        Assert.Equal(MatchType_core.Ranked, creation.matchType_Core);
        Assert.False(creation.passwordProtected);
    }

    [Fact]
    public void Every_option_of_the_setups_selectors_is_shown_whole_in_every_language()
    {
        var (ui, navigator, windows) = menus();
        using var _ = ui;
        navigator.SwitchFromDefaultScreenToWindow(windows.Setup, null);
        ui.Seconds(0.5);
        // Misfits are gathered and reported together, so one run names each text that has to be
        // shortened instead of stopping at the first.
        var misfits = new List<string>();
        var languages = LanguageManager.GetSupportedLangugages().Count;
        // The argument true takes in inactive children, so selectors hidden at this moment are
        // measured too.
        foreach (var cycle in windows.Setup.Owner.GetComponentsInChildren<CycleUI>(true))
            foreach (var key in cycle.OptionKeys)
                for (var i = 0; i < languages; i++)
                {
                    cycle.ValueText!.Text = LanguageManager.GetLocalizedWithLangugeIndex(key, i);
                    // One line: the well is one line high, a second line would stand out of it.
                    if (!cycle.ValueText.Fits || cycle.ValueText.LineCount != 1)
                        misfits.Add($"{key} in language {i}: \"{cycle.ValueText.Text}\" in {cycle.ValueText.LineCount} lines");
                }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>
    /// At 1/60 second a call, 80 calls make about 1.33 seconds and 100 about 1.67. The press has to
    /// fall between the two, which brackets the needed time without fixing it exactly.
    /// </summary>
    [Fact]
    public void Holding_confirms_once_per_hold_and_a_hold_on_a_disabled_button_uses_nothing_up()
    {
        using var ui = new UiTestHost();
        var owner = new SceneObject("Button", new RectTransform(), null);
        var button = owner.AddComponent<CustomInteractabilityButton_core>();
        owner.AddComponent<Image>();
        var presses = 0;
        button.OnClick.AddListener(() => presses++);
        var hold = new HoldToConfirm();
        ui.Frames(1);

        button.CustomInteractable = false;
        // About 1.67 seconds, long enough to press an enabled button, must neither click nor set
        // AlreadyClicked; otherwise the hold would be spent before the button becomes usable.
        for (var i = 0; i < 100; i++)
            hold.Hold(1f / 60, button);
        Assert.Equal(0, presses);
        Assert.False(hold.AlreadyClicked);
        button.CustomInteractable = true;
        // About 3.33 seconds is room for two presses, yet without a release between them only one
        // may come.
        for (var i = 0; i < 200; i++)
            hold.Hold(1f / 60, button);
        Assert.Equal(1, presses);
        // Release clears the time held and allows another press. The 80 calls that follow fall
        // short on their own, so time left over from the earlier hold would show as an early
        // second press.
        hold.Release();
        Assert.Equal(0, hold.TotalTimePressed);
        for (var i = 0; i < 80; i++)
            hold.Hold(1f / 60, button);
        Assert.Equal(1, presses);
        for (var i = 0; i < 20; i++)
            hold.Hold(1f / 60, button);
        Assert.Equal(2, presses);
    }
}
