/*
 * Runs the global and room chat through signed-in clients on a real server and checks what each
 * one hears, caches and marks as seen. Every test installs a pump, builds Chatters on it, sends
 * through one of them, and pumps until the awaited events lie in the Chatters' lists. Clients in a
 * test share that pump, so running one client's rig is also how a test waits for what another
 * hears. The server lives as long as the class, so earlier messages may still be in the history:
 * the tests compare its tail or use texts of their own.
 */
using Pelmor.Online;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Chat;

/// <summary>The global chat of real clients against a server of its own (so its history is this class's alone).</summary>
public sealed class GlobalChatTests(OnlineServerFixture server) : IClassFixture<OnlineServerFixture>
{
    /// <summary>
    /// One signed-in chat client with a record of what its global chat raised. Each has a freshly
    /// registered user, so no seen cursor or sender name carries over from another test.
    /// </summary>
    private sealed class Chatter : IDisposable
    {
        public Chatter(TestPump pump, OnlineServerFixture server)
        {
            User = OnlineServerFixture.NewUser();
            server.Register(User);
            Rig = new OnlineRig(pump, server.Server.Port);
            Chat = (ChatSystem_core)Rig.Provider.ChatSystem;
            // Both handlers are attached before the sign-in, because signing in already loads the
            // history; attached later, they could miss that refresh and the wait below would never
            // end.
            Chat.OnGlobalChatMessagesArrived += m => Arrived.Add(m);
            Chat.OnGlobalChatMessagesRefreshed += list => Histories.Add(list);
            Rig.SignIn(User);
            Rig.Run(() => Histories.Count == 1, "the history at sign-in");
        }

        public (string Email, string Password, string Username) User { get; }

        public OnlineRig Rig { get; }

        public ChatSystem_core Chat { get; }

        public List<ChatMessageInfo_core> Arrived { get; } = [];

        /// <summary>
        /// One entry per refresh, not per message: the first is the history loaded at sign-in, and
        /// a reconnection adds a second.
        /// </summary>
        public List<List<ChatMessageInfo_core>> Histories { get; } = [];

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// Covers the way of a message from sending to both listeners and into the history a later
    /// client loads.
    /// </summary>
    [Fact]
    public void Messages_reach_everyone_in_the_channel_as_literal_text_and_the_history_runs_oldest_first()
    {
        using var pump = TestPump.Install();
        using var ada = new Chatter(pump, server);
        using var bo = new Chatter(pump, server);

        // Refused at once by the return value: a text of blanks only, and a room message while no
        // room is joined.
        Assert.False(ada.Chat.RequestSendGlobalChatMessage("   "));
        Assert.False(ada.Chat.RequestSendRoomChatMessage("hello"));
        foreach (var text in new[] { "first", "second", "<color=red>third</color>" })
        {
            Assert.True(ada.Chat.RequestSendGlobalChatMessage(text));
            // Each text must have reached both clients before the next is sent, which fixes the
            // order the history is compared with below. The sender hears its own message through
            // the same event.
            ada.Rig.Run(() => bo.Arrived.Count(m => m.Message == text) == 1 && ada.Arrived.Count(m => m.Message == text) == 1, "the message " + text);
        }
        var heard = bo.Arrived.Last();
        Assert.Equal(ada.User.Username, heard.SenderName);
        Assert.False(heard.IsSenderLocal);
        Assert.True(ada.Arrived.Last().IsSenderLocal);
        // The message itself keeps its markup as sent; only the shown form is escaped, so a
        // player's colour tag appears as text.
        Assert.Equal(Pelmor.Managers.SafeText.EscapeMarkup("<color=red>third</color>"), heard.GetShownMessage());

        // Signs in after the three messages, so it can know them only from the loaded history,
        // never from live arrivals. Only the last three are compared, since another test may have
        // written to this server before.
        using var late = new Chatter(pump, server);
        Assert.Equal(["first", "second", "<color=red>third</color>"], late.Histories[0].TakeLast(3).Select(m => m.Message));
        Assert.Equal(["first", "second", "<color=red>third</color>"], late.Chat.GetCachedGlobalChatHistory().TakeLast(3).Select(m => m.Message));
    }

    /// <summary>
    /// Follows the two positions that decide whether something is unseen: the newest message of the
    /// last load, and the cursor stored when the player has looked.
    /// </summary>
    [Fact]
    public void The_seen_cursor_marks_the_loaded_history_until_a_later_load_brings_newer_messages()
    {
        using var pump = TestPump.Install();
        using var ada = new Chatter(pump, server);
        ada.Chat.RequestSendGlobalChatMessage("anything new?");
        ada.Rig.Run(() => ada.Arrived.Count == 1, "the message");
        // The message arrived live, which is not enough: this load brings it into the history that
        // the unseen check looks at.
        var load = ada.Chat.GetGlobalChatMessages();
        ada.Rig.Run(() => load.IsCompleted, "a history load");

        Assert.True(ada.Chat.HasAnyUnseenGlobalChatMessages());
        ada.Chat.SetGlobalChatHistoryAsSeen();
        Assert.False(ada.Chat.HasAnyUnseenGlobalChatMessages());
        // The key is made from the channel and the user, so two accounts on one device keep
        // separate seen cursors.
        var key = ada.Chat.GetUserMessagesCursorPrefKeyName(ada.Chat.GlobalChatChannelId, ada.Rig.Auth.UserID());
        Assert.StartsWith("MESSAGES_CURSOR_", key);
        Assert.NotEqual("", ada.Rig.Prefs.GetChatSeenCursor(key));

        ada.Chat.RequestSendGlobalChatMessage("yes");
        ada.Rig.Run(() => ada.Arrived.Count == 2, "another message");
        // Single arrivals do not move the loaded cursor; the next load does.
        Assert.False(ada.Chat.HasAnyUnseenGlobalChatMessages());
        // Now the loaded history ends with "yes" while the stored cursor still stands at "anything
        // new?", so there is something unseen again.
        load = ada.Chat.GetGlobalChatMessages();
        ada.Rig.Run(() => load.IsCompleted, "the next load");
        Assert.True(ada.Chat.HasAnyUnseenGlobalChatMessages());
    }

    /// <summary>
    /// Closes one client's socket under it and checks that the channel works afterwards without
    /// doubled messages.
    /// </summary>
    [Fact]
    public void After_a_lost_connection_the_channel_is_joined_again_and_live_messages_go_on_once()
    {
        using var pump = TestPump.Install();
        using var ada = new Chatter(pump, server);
        using var bo = new Chatter(pump, server);

        var closing = bo.Rig.Socket.CloseAsync();
        bo.Rig.RunUntilEvent("disconnected");
        // The count of 2 includes the sign-in: one connection and one history came from there, the
        // second of each from the reconnection. Waiting for the history as well makes sure the
        // channel is joined again before ada writes.
        bo.Rig.Run(() => closing.IsCompleted && bo.Rig.Count("connected") == 2 && bo.Histories.Count == 2, "the reconnection and the reloaded history");

        ada.Chat.RequestSendGlobalChatMessage("still there?");
        ada.Rig.Run(() => bo.Arrived.Any(m => m.Message == "still there?") && ada.Arrived.Any(m => m.Message == "still there?"), "the message after the reconnection");
        // A closing marker: had the channel been joined twice, the second copy of "still there?"
        // would be expected before this one, so the single count below is taken only after it has
        // come.
        ada.Chat.RequestSendGlobalChatMessage("end");
        ada.Rig.Run(() => bo.Arrived.Any(m => m.Message == "end"), "a later message");
        Assert.Single(bo.Arrived, m => m.Message == "still there?");
    }

    /// <summary>
    /// Feeds match states straight into the chat system, without any room, to see which become room
    /// messages.
    /// </summary>
    [Fact]
    public void Room_messages_come_only_as_3003_and_outside_a_room_the_history_is_empty_but_announced()
    {
        using var pump = TestPump.Install();
        using var ada = new Chatter(pump, server);
        var arrived = new List<ChatMessageInfo_core>();
        var histories = new List<List<ChatMessageInfo_core>>();
        ada.Chat.OnRoomChatMessageArrived += arrived.Add;
        ada.Chat.OnRoomChatMessagesRefreshed += histories.Add;

        // Two states that must leave no trace: a well-formed chat body under another code, and the
        // right code with a body that cannot be parsed. The third is valid, so the one message
        // awaited must be that one.
        ada.Chat.OnMatchStateReceived(2003, """{"userId":"x","chatMessage":"not chat","creationTime":1}""");
        ada.Chat.OnMatchStateReceived(3003, "not json");
        ada.Chat.OnMatchStateReceived(3003, """{"userId":"someone-else","chatMessage":"hi <b>all</b>","creationTime":77,"chatCustomData":{"foo":null,"number":0}}""");
        ada.Rig.Run(() => arrived.Count == 1, "the room message");
        // The creationTime of 77 comes out as Time, and a userId other than ada's makes the sender
        // not local. The markup is again kept in the raw message.
        Assert.Equal(("hi <b>all</b>", "", 0, 77L, false), (arrived[0].Message, arrived[0].SenderName, arrived[0].ActorNumber, arrived[0].Time, arrived[0].IsSenderLocal));

        var history = ada.Chat.GetCachedRoomChatHistory();
        ada.Rig.Run(() => history.IsCompleted, "the room history");
        Assert.Empty(history.Result);
        // The empty history is still announced, once, so a view waiting for the refresh gets its
        // answer.
        Assert.Single(histories);
    }
}
