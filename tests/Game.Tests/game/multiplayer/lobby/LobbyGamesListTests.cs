/*
 * Builds the online room windows by hand on a UI test host, without the full game, and feeds the
 * lobby one saved game through a faked lobby system. The test selects the game's row, pushes a
 * list in which the turn has changed hands, and checks that the row, the lookup by id and the
 * selection all agree in the other list view. It runs once in each direction.
 */
using Pelmor.ControllersAndViews;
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

/// <summary>"Your games" as the server's lists of them follow one another, headless: a game whose turn passes moves
/// between "Your turn" and the others' turns on one visible row, and stays selected there.</summary>
public sealed class LobbyGamesListTests
{
    /// <summary>
    /// Just the number paired with "Bo" depends on yourTurn: 1 for your turn, 2 otherwise. Two
    /// calls with the same id therefore describe one game before and after its turn passes.
    /// </summary>
    private static SavedRoom_core saved(string id, bool yourTurn) =>
        new(id, id, null, TimeLimit.OneDay, 2, 2, false, RoomLobbyState.GameStarted, MatchType_core.Ranked, 1, [(yourTurn ? 1 : 2, "Bo")], 0);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_selected_game_whose_turn_passes_is_found_and_kept_selected_on_its_shown_row(bool yourTurnFirst)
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
        // This cached list keeps the first turn throughout; the changed turn reaches the lobby as
        // the argument of OnUserGamesListRecived.
        List<ISavedRoom_core> games = [saved("game", yourTurnFirst)];
        var lobbySystem = FakeInterface.Create<ILobbySystem_core>(new()
        {
            ["GetCachedRoomsFromInvites"] = _ => new List<IRoomLabel_core>(),
            ["IsInitialBroadcastCompleted"] = _ => true,
            ["IsUserRoomsInitialBroadcastCompleted"] = _ => true,
            ["GetCachedLobbyRoomsList"] = _ => new List<IRoomLabel_core>(),
            ["GetCachedUserRoomsList"] = _ => games,
        });
        lobby.UseSystems(FakeInterface.Create<ISystemsProvider_core>(new() { ["get_LobbySystem"] = _ => lobbySystem }), null);
        navigator.SwitchFromDefaultScreenToWindow(lobby, null);
        ui.Seconds(0.5);
        var panel = lobby.SavedGamesPanel!;
        // The additional rooms view holds the games on your turn and the single game view the
        // others. With yourTurnFirst true, the row starts in the former and must end in the
        // latter.
        var (first, then) = yourTurnFirst ? (panel.AdditionaRoomslListView!, panel.SingleGameRoomsListView!) : (panel.SingleGameRoomsListView!, panel.AdditionaRoomslListView!);
        // Single also checks the start: it throws unless exactly one row is there.
        first.RoomListElements.Single().OnSelectButtonClicked();

        // The turn passes and the next list the server sends has the game on the other side.
        lobby.OnUserGamesListRecived([saved("game", !yourTurnFirst)]);
        ui.Frames(2);

        var row = then.RoomListElements.Single();
        Assert.True(row.Owner.ActiveInHierarchy);
        // Compared by reference, so a lookup that still returned the row from the first view would
        // fail.
        Assert.Same(row, panel.GetRoomListElementWithRoomId("game"));
        Assert.Same(row, lobby.SelectedRow);
        Assert.True(row.IsSelected);
        Assert.True(row.RemoveButton!.Owner.ActiveInHierarchy);
        Assert.Empty(first.RoomListElements);
    }
}
