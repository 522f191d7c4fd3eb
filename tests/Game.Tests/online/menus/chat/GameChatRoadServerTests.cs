using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Menus.Chat;

/// <summary>The chat of the game scene (no menu behind it) of two real clients against the server process, headless on
/// the manual clock: an invitation pops up at the invited player, and a line typed into the room chat reaches the
/// other player's room list and pop-ups.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class GameChatRoadServerTests(OnlineServerFixture server)
{
    private sealed class Player
    {
        public Player(RoomRig rig)
        {
            Rig = rig;
            Chat = ChatWindowsBuilder.Build(TestUi.Stretch("Game " + rig.User.Username), null);
            Chat.Controller.InGameplayScene = () => true;
            Chat.Window.InjectSystems(rig.Provider);
            Chat.Controller.InjectSystems(rig.Provider);
            Inbox = (NotificationSystem_core)rig.Provider.NotificationsSystem;
        }

        public RoomRig Rig { get; }

        public ChatWindowsBuilder.Chat Chat { get; }

        public NotificationSystem_core Inbox { get; }

        /// <summary>The title and message of every pop-up on the screen now.</summary>
        public List<string> PopUps => [.. Chat.PopUps.Slots.Select(s => s?.NotificationMessageView as UpperNotificationMessageView).OfType<UpperNotificationMessageView>()
            .Where(v => v.Owner.ActiveInHierarchy).Select(v => v.titleText!.Text + ": " + v.messageText!.Text)];
    }

    [Fact]
    public void An_invitation_pops_up_at_the_invited_player_and_a_room_line_reaches_the_other_s_room_chat_and_pop_ups()
    {
        using var ui = new UiTestHost();
        using var pump = TestPump.Install();
        using var ownerRig = RoomRig.SignedIn(pump, server);
        // The invited player's word filter: a room's name is its creator's words.
        using var guestRig = RoomRig.SignedIn(pump, server, new OneWordFilter());
        var owner = new Player(ownerRig);
        var guest = new Player(guestRig);
        void until(Func<bool> condition, string what) =>
            pump.FramesUntil(condition, () => ui.Frames(1), () => what + "; the guest's pop-ups: " + string.Join(" | ", guest.PopUps), idleFrames: 200);
        ui.Frames(2);
        // The first fetch after the sign-in announces the (empty) inbox; only later ones bring new notifications.
        guest.Inbox.RefreshNow();
        Assert.Equal(NotificationSystem_core.NotificationsLoopStatus.ProceedingNewBroadcast, guest.Inbox.LoopStatus);
        until(() => guest.Inbox.LoopStatus == NotificationSystem_core.NotificationsLoopStatus.Idle, "the guest's first inbox");

        var roomId = ownerRig.CreateRoom(maxPlayers: 2, name: "Grumble evening");
        ownerRig.Enter(roomId);
        ownerRig.TakeSeat("Owner");
        Assert.True(ownerRig.Lobby.RequestInvitePlayerToCurrentRoom(guestRig.UserId));
        ownerRig.WaitFor("invited ");
        guest.Inbox.RefreshNow();
        // The server names its notice by the table's rows; the player reads their texts, and the room's name filtered.
        var invitation = Localization.Get("PushNotificationInvitationTitle", -1) + ": " + Localization.Get("PushNotificationInvitationMessage", -1) + " ******* evening";
        Assert.DoesNotContain("PushNotification", invitation, StringComparison.Ordinal);
        until(() => guest.PopUps.Contains(invitation), "the invitation's pop-up");

        guestRig.Enter(roomId);
        guestRig.TakeSeat("Guest");
        ownerRig.Run(() => ownerRig.Room.GetNumberOfPlayersInRoom() == 2, "the guest's seat at the owner");
        // In the game the show button stands while the client is in the room; it opens the room's chat.
        until(() => owner.Chat.Button.CurrentState == ShowChatAndNotificationsButtonManager_core.ButtonContentState.VISIBLE, "the owner's show button");
        // It stands under the pause button: the lower right corner is the confirm button's.
        var place = (Pelmor.Platform.UI.RectTransform)owner.Chat.Button.Transform;
        Assert.Equal((ChatAndNotificationsController.GameplayButtonPlace.Anchor, ChatAndNotificationsController.GameplayButtonPlace.Position), (place.AnchorMin, place.AnchoredPosition));
        owner.Chat.Controller.OnShowChatAndNotificationsButtonClicked();
        until(() => owner.Chat.Window.CurrentState == ChatAndNotificationsWindowState.ROOM_CHAT, "the owner's room chat");
        owner.Chat.Window.InputField!.Text = "shall we trade <b>wood</b>?";
        owner.Chat.Window.OnInputFieldSubmitted(owner.Chat.Window.InputField.Text);

        until(() => guest.PopUps.Any(p => p.EndsWith(": shall we trade <b>wood</b>?", StringComparison.Ordinal)), "the line's pop-up at the guest");
        guest.Chat.Controller.OnShowChatAndNotificationsButtonClicked();
        until(() => guest.Chat.Window.CurrentState == ChatAndNotificationsWindowState.ROOM_CHAT
            && guest.Chat.RoomList.Messages.Any(m => m.messageText!.Text == "shall we trade <b>wood</b>?"), "the line in the guest's room chat");
        var row = guest.Chat.RoomList.Messages.Last(m => m.messageText!.Text == "shall we trade <b>wood</b>?");
        Assert.False(row.messageText!.SupportRichText);
        Assert.Contains(guest.Chat.RoomList.Messages, m => m.titleText!.Owner.ActiveSelf && m.titleText.Text.Length > 0);
        Assert.Empty(owner.PopUps.Where(p => p.Contains("wood", StringComparison.Ordinal)));
    }
}
