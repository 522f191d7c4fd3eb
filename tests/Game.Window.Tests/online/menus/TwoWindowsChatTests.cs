using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Platform.Input;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Online.Menus;

/// <summary>
/// Two players at their own game windows against the server process, by real X input: the sender opens the chat and
/// types a line to everyone; it arrives in the receiver's window, who opens the sender's details card from the line
/// and blocks them; the sender's next line never shows there.
/// </summary>
public sealed class TwoWindowsChatTests
{
    public const string SenderRole = "chat-sender";
    public const string ReceiverRole = "chat-receiver";
    private const string FirstLine = "hello from the fjord";
    private const string SecondLine = "are you still there";
    private const string ChatOpen = "receiver-chat-open";
    private const string FirstSent = "first-line-sent";
    private const string Blocked = "sender-blocked";
    private const string SecondSent = "second-line-sent";

    // Frames the receiver waits, after the sender's second line went out, before it counts the line as kept away:
    // far longer than the first line took to arrive.
    private const int DeliveryFrames = 300;

    [WindowFact(InChildProcesses = true)]
    public void A_line_typed_in_one_window_arrives_in_the_other_whose_player_blocks_the_sender_from_the_line()
    {
        using var table = WindowPlayersTable.Open("two-windows/chat");
        table.Seat(SenderRole, table.NewAccount("Ada Skerry"));
        table.Seat(ReceiverRole, table.NewAccount("Bo Skerry"));
        var told = table.AwaitAll();
        Assert.Contains("received " + FirstLine, told[ReceiverRole]);
        Assert.Contains("blocked Ada Skerry", told[ReceiverRole]);
        Assert.Contains("kept away " + SecondLine, told[ReceiverRole]);
        foreach (var (role, picture) in new[] { (SenderRole, "chat-sent"), (ReceiverRole, "chat-received"), (ReceiverRole, "details-card"), (ReceiverRole, "blocked") })
            Assert.True(File.Exists(Path.Combine(table.Shots, role, picture + ".png")), "no picture " + role + "/" + picture);
    }

    private static ChatAndNotificationsWindow OpenEveryonesChat(WindowPlayer player)
    {
        var controller = player.Find<ChatAndNotificationsController>();
        player.Click(controller.ShowChatAndNotificationsButtonManager!.ShowButton!);
        var chat = (ChatAndNotificationsWindow)controller.ChatAndNotificationsWindow!;
        player.Until(() => chat.IsVisible, "the chat window");
        player.Click(chat.GlobalHeaderTab!);
        player.Until(() => chat.CurrentState == ChatAndNotificationsWindowState.GLOBAL_CHAT, "everyone's chat");
        player.Frames(20);
        return chat;
    }

    private static ChatMessageView? line(ChatAndNotificationsWindow chat, string text) =>
        chat.GlobalChatMessagesView!.GetComponentsInChildren<ChatMessageView>().FirstOrDefault(r => r.Owner.ActiveInHierarchy && r.MessageText?.Text == text);

    /// <summary>The sender: types a line to everyone, waits for the block, types another.</summary>
    [WindowPlayerRole(SenderRole)]
    internal static void Sender(WindowPlayer player)
    {
        player.SignIn();
        var chat = OpenEveryonesChat(player);
        player.AwaitSignal(ChatOpen);
        player.Type(chat.InputField!, FirstLine);
        player.Press(Key.Return);
        player.Until(() => line(chat, FirstLine) is not null, "the sent line in the sender's own list");
        player.Frames(10);
        player.Shot("chat-sent");
        player.Signal(FirstSent);
        player.AwaitSignal(Blocked);
        player.Type(chat.InputField!, SecondLine);
        player.Press(Key.Return);
        player.Until(() => line(chat, SecondLine) is not null, "the second line in the sender's own list");
        player.Signal(SecondSent);
        player.Tell("sent both lines");
    }

    /// <summary>The receiver: sees the line arrive, opens the sender's card from it and blocks the sender.</summary>
    [WindowPlayerRole(ReceiverRole)]
    internal static void Receiver(WindowPlayer player)
    {
        player.SignIn();
        var chat = OpenEveryonesChat(player);
        player.Signal(ChatOpen);
        player.AwaitSignal(FirstSent);
        ChatMessageView? row = null;
        player.Until(() => (row = line(chat, FirstLine)) is not null, "the sender's line in the receiver's list");
        player.Frames(10);
        player.Shot("chat-received");
        player.Tell("received " + FirstLine + " from " + row!.TitleText?.Text);

        player.Click(row.SenderButton!);
        var card = (UserDetailsPanel)((NotificationMessagesListView)chat.GlobalChatMessagesView!).UserDetailsPanel!;
        player.Until(() => card.IsVisible && card.ShownUser is not null, "the sender's details card");
        player.Frames(15);
        player.Shot("details-card");
        var sender = card.ShownUser!;
        Assert.Equal("Ada Skerry", card.UserDisplayName!.Text);
        player.Click(card.BlockButton!);
        var popUps = player.Host.ProjectContainer.Resolve<IPopUps>();
        player.Until(() => popUps.Message is { IsVisbile: true, ProceedingShowAnimation: false }, "the question whether to block");
        player.Click(popUps.Message!.ConfirmButton!);
        var users = player.Host.ProjectContainer.Resolve<IUsersSystem_core>();
        player.Until(() => users.IsUserBlocked(sender.GetUserID()), "the sender blocked");
        player.Frames(10);
        player.Shot("blocked");
        player.Tell("blocked " + sender.GetDisplayName());
        player.Signal(Blocked);

        player.AwaitSignal(SecondSent);
        player.Frames(DeliveryFrames);
        Assert.Null(line(chat, SecondLine));
        player.Tell("kept away " + SecondLine);
    }
}
