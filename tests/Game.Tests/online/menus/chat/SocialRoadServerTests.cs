using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.Online;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Menus.Chat;

/// <summary>Real clients against the server process, as the chat and the details card drive them: chat both ways,
/// a friend request answered, and a block that silences the blocked player for the blocker alone.</summary>
public sealed class SocialRoadServerTests(OnlineServerFixture server) : IClassFixture<OnlineServerFixture>
{
    private sealed class Player : IDisposable
    {
        public Player(TestPump pump, OnlineServerFixture server, string name)
        {
            var user = OnlineServerFixture.NewUser();
            Name = name + " " + user.Username[^6..];
            Id = server.Register(user, Name);
            Rig = new OnlineRig(pump, server.Server.Port);
            Chat = (ChatSystem_core)Rig.Provider.ChatSystem;
            Users = (UsersSystem_core)Rig.Provider.UsersSystem;
            Chat.OnGlobalChatMessagesArrived += m => Heard.Add(m);
            Chat.OnGlobalChatMessagesRefreshed += list => Histories.Add(list);
            Users.OnFriendsListReceived += list => Friends.Add(string.Join(",", list.Select(u => u.GetUserID() + (u.GetIsFriendOfLocal() ? "+" : "-"))));
            Rig.SignIn(user);
            Users.StartSystemLoops();
            Rig.Run(() => Histories.Count == 1, name + "'s history at sign-in");
        }

        public string Id { get; }

        public string Name { get; }

        public OnlineRig Rig { get; }

        public ChatSystem_core Chat { get; }

        public UsersSystem_core Users { get; }

        public List<ChatMessageInfo_core> Heard { get; } = [];

        public List<List<ChatMessageInfo_core>> Histories { get; } = [];

        public List<string> Friends { get; } = [];

        public void Say(string text, params Player[] listeners)
        {
            Assert.True(Chat.RequestSendGlobalChatMessage(text));
            Rig.Run(() => listeners.All(l => l.Heard.Any(m => m.Message == text)), text + " heard");
        }

        public void Dispose()
        {
            Users.StopSystemLoops();
            Rig.Dispose();
        }
    }

    [Fact]
    public void Two_players_chat_befriend_each_other_and_a_block_silences_the_blocked_one_for_the_blocker_only()
    {
        using var pump = TestPump.Install();
        using var ada = new Player(pump, server, "Ada");
        using var bo = new Player(pump, server, "Bo");
        using var cy = new Player(pump, server, "Cy");

        ada.Say("hello Bo", bo, cy);
        bo.Say("hi Ada, a game?", ada, cy);
        var line = ada.Heard.Single(m => m.Message == "hi Ada, a game?");
        Assert.Equal(bo.Id, line.UserID);
        Assert.False(line.IsSenderLocal);

        // Bo asks Ada from her details card; a request received is no friend yet, and Ada answers it from his card.
        Assert.True(bo.Users.AddFriend(ada.Id));
        bo.Rig.Run(() => bo.Friends.Contains(ada.Id + "+"), "Bo's friends list with Ada");
        var lists = ada.Friends.Count;
        ada.Users.RequestRefreshFriendList();
        ada.Rig.Run(() => ada.Friends.Count > lists, "Ada's refreshed list");
        Assert.DoesNotContain(bo.Id + "+", ada.Friends[^1], StringComparison.Ordinal);
        Assert.True(ada.Users.AddFriend(bo.Id));
        ada.Rig.Run(() => ada.Friends.Contains(bo.Id + "+"), "Ada and Bo friends");

        // Ada blocks Bo: his next line never reaches her, while Cy still hears it, and Ada's history leaves it out.
        Assert.True(ada.Users.BlockUser(bo.Id));
        ada.Rig.Run(() => ada.Users.IsUserBlocked(bo.Id), "the block on Ada's side");
        var heardBefore = ada.Heard.Count;
        bo.Say("are you there?", cy);
        cy.Say("I am", ada, bo);
        Assert.Equal(["I am"], ada.Heard.Skip(heardBefore).Select(m => m.Message));
        var load = ada.Chat.GetGlobalChatMessages();
        ada.Rig.Run(() => load.IsCompleted, "Ada's history");
        Assert.DoesNotContain(ada.Histories[^1], m => m.Message == "are you there?");
        Assert.Contains(cy.Heard, m => m.Message == "are you there?");

        // The chat list of Ada's window filters what the cache still holds from before the block.
        var tables = new List<Hashtable>();
        foreach (var message in ada.Chat.GetCachedGlobalChatHistory())
            if (!ada.Users.IsUserBlocked(message.UserID))
                tables.Add(MultiplayerNotificationsHelper.GetNotificationSetupParametersForChatMessage(message, true, false));
        Assert.DoesNotContain(tables, t => (string?)t["UserID"] == bo.Id);
    }
}
