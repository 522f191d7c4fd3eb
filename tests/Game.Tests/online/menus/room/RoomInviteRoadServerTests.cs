using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Online.Menus.Room;

/// <summary>Two real clients against the server process, headless on the manual clock: the owner of a room invites a
/// friend from the room window's players list, the invitation reaches the friend as a pop-up and a news entry, and
/// the friend enters the room from that entry; the room, full now, offers no more invitations.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class RoomInviteRoadServerTests(OnlineServerFixture server)
{
    private static readonly TimeSpan LobbyTick = TimeSpan.FromSeconds(LobbySystem_core.lobbyLoopRefreshInSeconds);

    [Fact]
    public void A_friend_invited_from_the_rooms_players_list_is_told_and_enters_the_room_from_the_news()
    {
        using var ui = new UiTestHost();
        using var pump = TestPump.Install();
        using var ownerRig = RoomRig.SignedIn(pump, server, new OneWordFilter());
        using var guestRig = RoomRig.SignedIn(pump, server, new OneWordFilter());
        void until(Func<bool> condition, string what) => pump.FramesUntil(condition, () => ui.Frames(1), () => what, idleFrames: 200);

        // The owner's menu: the room window with its players list, as the game builds it.
        var menu = TestUi.Stretch("Owner's Menu");
        menu.Owner.AddComponent<Canvas>();
        var navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
        var home = (RectTransform)new SceneObject("Main Menu", new RectTransform(), menu).Transform;
        home.Owner.SetActive(false);
        home.Owner.AddComponent<CanvasGroup>();
        navigator.MainMenu = home.Owner.AddComponent<MainMenuWindowTemplate_core>();
        navigator.MainMenu.MainMenuNavigator = navigator;
        var windows = OnlineRoomsWindowsBuilder.Build(menu, navigator);
        foreach (var window in new MultiplayerWindowTemplate_core[] { windows.Lobby, windows.Setup, windows.AutoCreation, windows.Room })
            window.UseSystems(ownerRig.Provider, null);
        // The guest's menu: the chat with its pop-ups and news.
        var guest = ChatWindowsBuilder.Build(TestUi.Stretch("Guest's Menu"), null);
        guest.Controller.InGameplayScene = () => false;
        guest.Window.InjectSystems(guestRig.Provider);
        guest.Controller.InjectSystems(guestRig.Provider);
        var inbox = (NotificationSystem_core)guestRig.Provider.NotificationsSystem;
        ui.Frames(2);
        // The first fetch after the sign-in announces the (empty) inbox; only later ones bring new notifications.
        inbox.RefreshNow();
        until(() => inbox.LoopStatus == NotificationSystem_core.NotificationsLoopStatus.Idle, "the guest's first inbox");

        Assert.True(ownerRig.Provider.UsersSystem.AddFriend(guestRig.UserId));
        var roomId = ownerRig.CreateRoom(maxPlayers: 2, name: "Fjord evening");
        ownerRig.Enter(roomId);
        ownerRig.TakeSeat("Owner");
        navigator.SwitchFromDefaultScreenToWindow(windows.Room, null);
        ui.Seconds(0.5);
        var panel = Assert.IsAssignableFrom<UserListRankedPanel_core>(windows.Room.UserListPanel);
        UserListRankedElement_core? guestRow() => panel.FriendsRows.FirstOrDefault(r => r.UserId == guestRig.UserId);
        bool invitable() => guestRow() is { } row && row.Owner.ActiveInHierarchy && row.AddPlayerButton!.Owner.ActiveInHierarchy;
        until(invitable, "the guest's row offering an invitation in the owner's room");

        guestRow()!.AddPlayerButton!.Press();
        Assert.True(guestRow()!.LoadingLastSeenContent!.ActiveSelf);
        // The row waits for the room to list the invitation and never offers it twice meanwhile.
        var offeredAgain = 0;
        until(() =>
        {
            offeredAgain += invitable() ? 1 : 0;
            return ownerRig.Lobby.WasPlayerInvitedToCurrentRoom(guestRig.UserId) && !guestRow()!.LoadingLastSeenContent!.ActiveSelf;
        }, "the invitation in the owner's room");
        Assert.Equal(0, offeredAgain);
        Assert.Contains("invited " + guestRig.UserId, ownerRig.Events);
        ui.Seconds(OnlineRoomWindow_core.RefreshSeconds + 0.1);
        Assert.False(invitable());

        inbox.RefreshNow();
        var popUp = Localization.Get("PushNotificationInvitationTitle", -1) + ": " + Localization.Get("PushNotificationInvitationMessage", -1) + " Fjord evening";
        until(() => guest.PopUps.Slots.Select(s => s?.NotificationMessageView as UpperNotificationMessageView).OfType<UpperNotificationMessageView>()
            .Any(v => v.Owner.ActiveInHierarchy && v.TitleText!.Text + ": " + v.MessageText!.Text == popUp), "the invitation's pop-up");
        guestRig.Time.Advance(LobbyTick);
        guestRig.Run(() => guestRig.Lobby.DoesRoomWithIdExistAndIsOpenGame(roomId, out _), "the room in the guest's lobby");

        guest.Controller.OnShowChatAndNotificationsButtonClicked();
        until(() => guest.Window.IsVisible, "the guest's chat");
        guest.Window.NewsHeaderTab!.IsOn = true;
        NewsChatMessageView? entry() => guest.NewsList.Messages.OfType<NewsChatMessageView>()
            .FirstOrDefault(m => m.CurrentNewsAction == NewsChatMessageView.NewsButtonActionTypes.EnterRoom && m.Owner.ActiveInHierarchy);
        until(() => entry() is not null, "the invitation among the guest's news");
        Assert.Equal(LanguageManager.GetLocalized(NewsChatMessageView.EnterTheRoomKey), entry()!.ButtonText!.Text);
        entry()!.Button!.Press();
        guestRig.RunUntilEvent("joinedToRoom " + roomId);
        Assert.Equal(roomId, guestRig.Lobby.CurrentRoomID);

        guestRig.TakeSeat("Guest");
        ownerRig.Run(() => ownerRig.Room.GetNumberOfPlayersInRoom() == 2, "the guest's seat at the owner");
        // Full now: the room window takes the invitations away at its next refresh.
        ui.Seconds(OnlineRoomWindow_core.RefreshSeconds + 0.1);
        Assert.False(panel.InvitationMode);
        Assert.DoesNotContain(panel.FriendsRows, r => r.AddPlayerButton!.Owner.ActiveInHierarchy);
    }
}
