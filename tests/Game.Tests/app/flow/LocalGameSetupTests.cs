/*
 * Opens the local game set-up from the real main menu and drives its seats through their buttons.
 * openSetup gives the screen a seeded Random and replaces StartGame with a recorder, so pressing
 * Confirm leaves the new game's data in _started and loads no game. The tests then compare the
 * screen's Model, its Slots and its lists of available avatars and colours, or read the stored
 * set-up back through SeatRules. Because preferences and saves are shared across the run, the
 * constructor and Dispose both clear them.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;
using Pelmor.Flow.Common;

namespace Pelmor.Tests.App.Flow;

/// <summary>The main menu and the local game set-up, built as the game builds them, driven through their buttons.</summary>
public sealed class LocalGameSetupTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly PHost _host;
    /// <summary>
    /// One entry for each start the screen let through, in order; a refused start leaves it empty.
    /// </summary>
    private readonly List<NewGameData> _started = [];

    public LocalGameSetupTests()
    {
        _host = PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            Preferences = FlowTestSaves.ReturningPlayer(),
            DataFolder = new DataFolder(_folder.Path),
        }, fullMenu: true);
        // Cleared before the frames run and before a test opens the set-up, so that the screen
        // finds no stored seats.
        forgetStoredSetup();
        _host.RunFrames(3);
    }

    // The run's preferences outlive the host: each test starts and ends without a stored set-up.
    private void forgetStoredSetup()
    {
        FlowTestSaves.Clear(_host.ProjectContainer.Resolve<SavedGamesManager_core>());
        var prefs = _host.ProjectContainer.Resolve<GlobalPrefs_core>();
        prefs.deleteKey(GlobalPrefsExtensions.LocalGameSettingsScreenDataKey);
        prefs.deleteKey(GlobalPrefsExtensions.AtLeastOnelocalGamePlayed);
    }

    public void Dispose()
    {
        // Needs the container, so it comes before the host is disposed; the data folder is removed
        // once the host no longer runs.
        forgetStoredSetup();
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Finds the first T under the active scene's roots and throws when there is none.
    /// </summary>
    private T find<T>() where T : class =>
        _host.SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;

    /// <summary>
    /// Presses the plate, lets 30 frames open the screen, then puts in the test's doubles. A test
    /// that wants a stored set-up to be read must save it before this call.
    /// </summary>
    private LocalGameSettingsScreenController openSetup(int seed = 1)
    {
        find<MainMenuButtons>().LocalGameButton!.Press();
        _host.RunFrames(30);
        var screen = find<LocalGameSettingsScreenController>();
        screen.Random = new Random(seed);
        // Returning true tells the screen that the start was accepted. No scene follows, so the
        // set-up stays open and Confirm can be pressed again.
        screen.StartGame = data =>
        {
            _started.Add(data);
            return true;
        };
        Assert.True(screen.Owner.ActiveInHierarchy);
        return screen;
    }

    /// <summary>
    /// Each avatar and each colour must be in exactly one place, an occupied seat or the list of
    /// available ones. With Adam on seat 0 the sum is 1 + 0; a sum of 2 means a duplicate, 0 a lost
    /// one.
    /// </summary>
    private static void assertInvariant(LocalGameSettingsScreenController screen)
    {
        // Empty seats are left out, so whatever avatar or colour they still carry does not count
        // as taken.
        var held = screen.Model.Where(s => s.IsOccupied()).ToList();
        foreach (var avatar in Enums.GetAllPlayerAvatars())
            Assert.Equal(1, held.Count(s => s.Avatar == avatar) + screen.AvailableAvatars.Count(a => a == avatar));
        foreach (var colour in Enums.GetAllPlayerColors())
            Assert.Equal(1, held.Count(s => s.Color == colour) + screen.AvailableColors.Count(c => c == colour));
        // These two lines limit Random in the available lists only; they say nothing about how
        // many seats show it.
        Assert.True(screen.AvailableAvatars.Count(a => a == PlayerAvatar.Random) <= 1);
        Assert.True(screen.AvailableColors.Count(c => c == PlayerColor.Random) <= 1);
    }

    [Fact]
    public void A_first_launch_offers_one_human_and_two_computer_players_and_starts_them_with_distinct_looks()
    {
        var screen = openSetup();
        Assert.Equal([true, true, true, false], screen.Model.Select(s => s.IsOccupied()));
        Assert.Equal(PlayerType.Human, screen.Slots[0].Type);
        Assert.Equal(PlayerType.AIEasy, screen.Slots[1].Type);
        Assert.True(screen.CanStart);
        screen.ConfirmButton!.Press();
        var data = Assert.Single(_started);
        var players = data.GetNewPlayerData();
        Assert.Equal(3, players.Count);
        Assert.Equal(("Adam", PlayerAvatar.Adam, PlayerColor.Red), (players[0].PlayerName, players[0].PlayerAvatar, players[0].PlayerColor));
        Assert.Equal(3, players.Select(p => p.PlayerAvatar).Distinct().Count());
        Assert.Equal(3, players.Select(p => p.PlayerColor).Distinct().Count());
        // A Random seat must be drawn before the data is handed over; the game never gets Random
        // itself.
        Assert.DoesNotContain(players, p => p.PlayerAvatar == PlayerAvatar.Random || p.PlayerColor == PlayerColor.Random);
        // A Random seat still named "Random" plays under its drawn avatar's name.
        Assert.Equal(AvatarNames.GetLocalizedAvatarName(players[1].PlayerAvatar), players[1].PlayerName);
        Assert.Equal((SetupMode.LocalHumanPlayerFirst, FirstGameMode.Enabled, LiveScoring.Enabled),
            (data.RuleData.SetupMode, data.RuleData.FirstGameMode, data.RuleData.LiveScoring));

        // The second start falls back to the normal rules. The recorder's true was enough to count
        // the first game as started, without one being played.
        screen.ConfirmButton.Press();
        Assert.Equal((SetupMode.Normal, FirstGameMode.Disabled), (_started[1].RuleData.SetupMode, _started[1].RuleData.FirstGameMode));
    }

    [Fact]
    public void Any_sequence_of_seat_changes_keeps_every_avatar_and_colour_in_one_place()
    {
        var screen = openSetup();
        // Separate from the screen's own Random and fixed, so a failing step comes up again at the
        // same place in the next run.
        var random = new Random(7);
        for (var step = 0; step < 400; step++)
        {
            var seat = screen.Slots[random.Next(4)];
            switch (random.Next(5))
            {
                // Buttons are pressed whether or not they suit the seat, such as Add on an
                // occupied one or Remove on an empty one; these presses must not break the
                // invariant either.
                case 0: seat.AddButton!.Press(); break;
                case 1: seat.RemoveButton!.Press(); break;
                case 2: seat.ChangePlayerButton!.Press(); break;
                case 3: seat.ChangeWorkerButton!.Press(); break;
                default: screen.RandomizeButton!.Press(); break;
            }
            assertInvariant(screen);
            // Remove is also pressed on seat 0 in this sequence, and the seat must stay occupied
            // after every step.
            Assert.True(screen.Model[0].IsOccupied());
        }
    }

    [Fact]
    public void The_seats_survive_a_restart_through_the_stored_state()
    {
        var screen = openSetup();
        screen.Slots[3].AddButton!.Press();
        screen.Slots[0].ChangePlayerButton!.Press();
        screen.Slots[0].PlayerName = "Ola";
        screen.ConfirmButton!.Press();
        var prefs = _host.ProjectContainer.Resolve<GlobalPrefs_core>();
        // Read gives the data with an empty error, or null with a text that says why. No second
        // host is started; reading the stored string back stands for the restart.
        var data = SeatRules.Read(prefs, out var error);
        Assert.Equal("", error);
        Assert.Equal(4, data!.model.Count(s => s.IsOccupied()));
        Assert.Equal("Ola", data.model[0].Name);
        var stored = prefs.getString(GlobalPrefsExtensions.LocalGameSettingsScreenDataKey, "");
        // Saving what was just read must give the same string again, so neither reading nor
        // writing drops or reorders anything.
        prefs.SaveLocalGameSettingsScreenData(data);
        Assert.Equal(stored, prefs.getString(GlobalPrefsExtensions.LocalGameSettingsScreenDataKey, ""));
    }

    /// <summary>
    /// The four cases are text that is no JSON, a model without seats, and two full set-ups that
    /// differ only in the second seat's avatar: 1 repeats the first seat's, 9 takes its place in
    /// the last.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"model\":[]}")]
    [InlineData("{\"model\":[{\"Avatar\":1,\"Color\":4,\"Type\":1,\"Name\":\"\"},{\"Avatar\":1,\"Color\":2,\"Type\":2,\"Name\":\"\"},{\"Avatar\":0,\"Color\":0,\"Type\":0,\"Name\":\"\"},{\"Avatar\":0,\"Color\":0,\"Type\":0,\"Name\":\"\"}],\"availableAvatars\":[2,3,4],\"availableColors\":[3,5],\"liveScoring\":true}")]
    [InlineData("{\"model\":[{\"Avatar\":1,\"Color\":4,\"Type\":1,\"Name\":\"\"},{\"Avatar\":9,\"Color\":2,\"Type\":2,\"Name\":\"\"},{\"Avatar\":0,\"Color\":0,\"Type\":0,\"Name\":\"\"},{\"Avatar\":0,\"Color\":0,\"Type\":0,\"Name\":\"\"}],\"availableAvatars\":[2,3,4],\"availableColors\":[3,5],\"liveScoring\":true}")]
    public void A_stored_state_that_breaks_the_rules_is_refused_and_the_defaults_are_used(string json)
    {
        var prefs = _host.ProjectContainer.Resolve<GlobalPrefs_core>();
        // Stored before the screen opens, since opening is when the refused state has to give way
        // to the defaults.
        prefs.saveString(GlobalPrefsExtensions.LocalGameSettingsScreenDataKey, json);
        Assert.Null(SeatRules.Read(prefs, out var error));
        Assert.NotEqual("", error);
        var screen = openSetup();
        assertInvariant(screen);
        // Two occupied seats, not the three of a launch with nothing stored; the first is Adam in
        // red in both cases.
        Assert.Equal([true, true, false, false], screen.Model.Select(s => s.IsOccupied()));
        Assert.Equal((PlayerAvatar.Adam, PlayerColor.Red), (screen.Model[0].Avatar, screen.Model[0].Color));
    }

    [Fact]
    public void The_first_seat_cannot_be_removed_and_one_player_cannot_start()
    {
        var screen = openSetup();
        screen.Slots[0].RemoveButton!.Press();
        Assert.True(screen.Model[0].IsOccupied());
        // The button is hidden on the first seat, and the press made on it in code above had no
        // effect either.
        Assert.False(screen.Slots[0].RemoveButton!.Owner.ActiveSelf);
        screen.Slots[1].RemoveButton!.Press();
        screen.Slots[2].RemoveButton!.Press();
        Assert.False(screen.CanStart);
        // Pressed although CanStart is false: the empty list shows that the screen itself refuses
        // and does not rely on a disabled button.
        screen.ConfirmButton!.Press();
        Assert.Empty(_started);
    }

    [Fact]
    public void A_human_keeps_a_typed_name_when_the_avatar_changes_and_a_computer_player_takes_the_new_one()
    {
        var screen = openSetup();
        var human = screen.Slots[0];
        human.PlayerName = "Ola";
        // Setting the name only fills it in; this call reports the end of the edit, as the input
        // field does after typing.
        human.OnEndEdit("Ola");
        human.ChangePlayerButton!.Press();
        Assert.Equal("Ola", human.PlayerName);
        var computer = screen.Slots[1];
        computer.ChangePlayerButton!.Press();
        Assert.Equal(AvatarNames.GetLocalizedAvatarName(computer.SelectedAvatar), computer.PlayerName);
    }

    [Fact]
    public void Randomize_keeps_the_first_seat_and_gives_two_to_four_computer_players()
    {
        var screen = openSetup(seed: 5);
        // A copy, so that a change Randomize made to the seat object could not also change the
        // value it is compared with.
        var first = screen.Model[0].Copy();
        for (var i = 0; i < 30; i++)
        {
            screen.RandomizeButton!.Press();
            var occupied = screen.Model.Count(s => s.IsOccupied());
            // Counts all occupied seats with the first one included, so it allows one to three
            // computer players beside it.
            Assert.InRange(occupied, 2, 4);
            Assert.Equal((first.Avatar, first.Color), (screen.Model[0].Avatar, screen.Model[0].Color));
            Assert.All(screen.Slots.Skip(1).Where(s => s.State == PlayerSlotViewController.PlayerSlotState.WithPlayer), s => Assert.NotEqual(PlayerType.Human, s.Type));
        }
    }

    [Fact]
    public void The_main_menu_shows_continue_only_for_a_readable_save_and_reads_the_version()
    {
        var buttons = find<MainMenuButtons>();
        // No save exists here, because the constructor deleted them all; the state must be Off and
        // the button hidden.
        Assert.Equal(MainMenuButtons.DynamicButtonState.Off, buttons.dynamicButtonState);
        Assert.False(buttons.DynamicButton!.Owner.ActiveSelf);
        Assert.Equal("v" + GameVersionManager.ClientAppVersion, find<VersionNumberViewController>().Text!.Text);
    }
}
