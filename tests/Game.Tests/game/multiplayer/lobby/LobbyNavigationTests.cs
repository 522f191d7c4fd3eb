/*
 * Fills the lobby's two lists with a given number of rows, opens one of its tabs and compares the
 * navigation links with an expected string. The test method builds the windows, fakes the lobby
 * system and selects the tab; describe then walks the resulting components and writes their links
 * in the compact notation of the test data. Since the whole graph is one string, a missing row, an
 * extra row or a wrong link each fails the comparison.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Flow;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Game.Multiplayer.Lobby;

/// <summary>The gamepad's graph between the lobby's rows, its create and quick-game buttons, in both tabs and for
/// every mix of empty and filled lists, headless.</summary>
public sealed class LobbyNavigationTests
{
    /// <summary>
    /// The turn decides which list a saved game lands in: true gives an upper row, false a lower
    /// one.
    /// </summary>
    private static SavedRoom_core saved(string id, bool yourTurn) =>
        new(id, id, null, TimeLimit.NoLimit, 2, 2, false, RoomLobbyState.GameStarted, MatchType_core.Normal, 1, [(yourTurn ? 1 : 2, "Bo")], 0);

    private static RoomLabel_core open(string id) => new(id, id, null, TimeLimit.NoLimit, 3, 1, false, RoomLobbyState.Open, MatchType_core.Normal);

    /// <summary>Each link as the pad follows it: C the create button, Q quick game, U/L the rows of the tab's upper
    /// and lower lists, J the join button, - none.</summary>
    [Theory]
    [InlineData(true, 2, 1, "C↓U0 Q↓U0 | U0 ↑C ↓U1 ←C | U1 ↑U0 ↓L0 ←C | L0 ↑U1 ↓- ←C")]
    [InlineData(true, 1, 0, "C↓U0 Q↓U0 | U0 ↑C ↓- ←C")]
    [InlineData(true, 0, 2, "C↓L0 Q↓L0 | L0 ↑C ↓L1 ←C | L1 ↑L0 ↓- ←C")]
    [InlineData(true, 0, 0, "C↓J Q↓-")]
    [InlineData(false, 1, 2, "C↓U0 Q↓- | U0 ↑C ↓L0 ←C | L0 ↑U0 ↓L1 ←C | L1 ↑L0 ↓- ←C")]
    [InlineData(false, 0, 1, "C↓L0 Q↓- | L0 ↑C ↓- ←C")]
    [InlineData(false, 2, 0, "C↓U0 Q↓- | U0 ↑C ↓U1 ←C | U1 ↑U0 ↓- ←C")]
    public void The_rows_link_up_and_down_through_both_lists_and_left_to_the_create_button(bool savedTab, int upper, int lower, string links)
    {
        using var ui = new UiTestHost();
        var root = TestUi.Stretch("Menu");
        var navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
        var home = (RectTransform)new SceneObject("Main Menu", new RectTransform(), root).Transform;
        home.Owner.SetActive(false);
        home.Owner.AddComponent<CanvasGroup>();
        navigator.MainMenu = home.Owner.AddComponent<MainMenuWindowTemplate_core>();
        navigator.MainMenu.MainMenuNavigator = navigator;
        var lobby = OnlineRoomsWindowsBuilder.Build(root, navigator).Lobby;
        // In the open tab the upper list is filled by invitations and the lower one by rooms. In
        // the saved tab both stay empty, so rows can come from the saved games alone.
        List<IRoomLabel_core> invitations = savedTab ? [] : [.. Enumerable.Range(0, upper).Select(i => (IRoomLabel_core)open("invite" + i))];
        List<IRoomLabel_core> rooms = savedTab ? [] : [.. Enumerable.Range(0, lower).Select(i => (IRoomLabel_core)open("room" + i))];
        // Both groups travel in one list, and the lobby has to split them by turn. With upper 2
        // and lower 1 it holds mine0, mine1 and theirs0, expected as U0, U1 and L0.
        List<ISavedRoom_core> games = savedTab
            ? [.. Enumerable.Range(0, upper).Select(i => saved("mine" + i, true)), .. Enumerable.Range(0, lower).Select(i => saved("theirs" + i, false))]
            : [];
        var lobbySystem = FakeInterface.Create<ILobbySystem_core>(new()
        {
            ["GetCachedRoomsFromInvites"] = _ => invitations,
            ["IsInitialBroadcastCompleted"] = _ => true,
            ["IsUserRoomsInitialBroadcastCompleted"] = _ => true,
            ["GetCachedLobbyRoomsList"] = _ => rooms,
            ["GetCachedUserRoomsList"] = _ => games,
        });
        lobby.UseSystems(FakeInterface.Create<ISystemsProvider_core>(new() { ["get_LobbySystem"] = _ => lobbySystem }), null);
        navigator.SwitchFromDefaultScreenToWindow(lobby, null);
        ui.Seconds(0.5);
        // The tab is chosen after the window has opened, and two more frames run before the links
        // are read.
        if (savedTab)
            lobby.OnSavedGamesButtonClicked();
        else
            lobby.OnOpenGamesButtonClicked();
        ui.Frames(2);

        Assert.Equal(links, describe(lobby, savedTab));
    }

    /// <summary>
    /// Writes the create and quick game buttons with their down links, then each row with its up,
    /// down and left links; right links are not covered. One upper row in the saved tab gives "C↓U0
    /// Q↓U0 | U0 ↑C ↓- ←C".
    /// </summary>
    private static string describe(LobbyWindow lobby, bool savedTab)
    {
        var panel = savedTab ? lobby.SavedGamesPanel! : lobby.OpenGamesPanel!;
        var create = lobby.CreateNewGameButton!.GetComponent<SelectableComponent>()!;
        var quick = lobby.QuickGameSelectableComponent!;
        // Keyed by component, so a link is named by the very object it points to. Targets must be
        // registered here before name is called.
        var names = new Dictionary<SelectableComponent, string> { [create] = "C", [quick] = "Q" };
        if (lobby.ConfirmButton!.GetComponent<SelectableComponent>() is { } join)
            names[join] = "J";
        var rows = new List<SelectableComponent>();
        // Upper before lower: this order sets the order of the rows in the result.
        foreach (var (view, letter) in new[] { (panel.AdditionaRoomslListView!, "U"), (panel.SingleGameRoomsListView!, "L") })
        {
            var i = 0;
            foreach (var row in view.RoomListElements)
            {
                var selectable = row.MultiplayerRoomSlotView!.SelectableComponent!;
                // The counter restarts for each list, so the first lower row is L0 however many
                // upper rows there are.
                names[selectable] = letter + i++;
                rows.Add(selectable);
            }
        }
        // A target without a letter is written with its owner's name, so an unexpected link can be
        // recognised in the failure message.
        string name(SelectableComponent? s) => s is null ? "-" : names.GetValueOrDefault(s, s.Owner.Name);
        var parts = new List<string> { $"C↓{name(create.SelectableDown)} Q↓{name(quick.SelectableDown)}" };
        parts.AddRange(rows.Select(r => $"{names[r]} ↑{name(r.SelectableUp)} ↓{name(r.SelectableDown)} ←{name(r.SelectableLeft)}"));
        return string.Join(" | ", parts);
    }
}
