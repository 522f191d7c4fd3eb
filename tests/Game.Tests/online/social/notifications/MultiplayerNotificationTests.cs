/*
 * Builds notification entries from small key and value payloads and checks how they are typed,
 * worded, copied and opened. Entry makes each one with Localize as its text look-up, so the words
 * come from Table and a missing key leads to the texts stored in the payload. The link test hands
 * entries to NotificationLinks with a launcher that only records, so nothing is really opened.
 * None of it needs a server or a pump.
 */
using Newtonsoft.Json;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Platform.Screen;

namespace Pelmor.Tests.Online.Social.Notifications;

/// <summary>Notification entries built from push payloads, their texts and their links.</summary>
public sealed class MultiplayerNotificationTests
{
    private static readonly Dictionary<string, string> Table = new()
    {
        ["PushNotificationInvitationTitle"] = "Invitation",
        ["PushNotificationInvitationMessage"] = "You are invited to:",
        ["LKey_PushNewExpansionsTitle"] = "New expansion",
        ["LKey_PushNewExtensionAvailableKey"] = "Out now!",
    };

    /// <summary>
    /// An unknown key gives an empty text, not null or an exception. That is what sends an entry
    /// back to its stored title and message.
    /// </summary>
    private static string Localize(string key) => Table.GetValueOrDefault(key, "");

    /// <summary>
    /// A key may be given only once, since ToDictionary throws on a repeated one.
    /// </summary>
    private static MultiplayerNotification_core Entry(params (string Key, object? Value)[] payload) =>
        new(payload.ToDictionary(p => p.Key, p => p.Value), Localize);

    /// <summary>
    /// Whole numbers count as text, int or long. A long is cut to its lower 32 bits: 4,294,967,297
    /// is 2 to the power of 32 plus 1 and so reads as 1, Turn. The numbers 14 and -1 lie just
    /// outside the known types, and 2.0 is refused for being a double although its value is whole.
    /// </summary>
    public static TheoryData<object?, PushNotificationType> TypeValues => new()
    {
        { "8", PushNotificationType.InviteToRoom },
        { 3, PushNotificationType.EndGame },
        { (long)13, PushNotificationType.NewGameReleased },
        { ((long)1 << 32) + 1, PushNotificationType.Turn },
        { "14", PushNotificationType.NoType },
        { -1, PushNotificationType.NoType },
        { "x", PushNotificationType.NoType },
        { "", PushNotificationType.NoType },
        { 2.0, PushNotificationType.NoType },
        { null, PushNotificationType.NoType },
    };

    [Theory]
    [MemberData(nameof(TypeValues))]
    public void The_type_number_reads_from_texts_and_integers_and_anything_else_is_no_type(object? value, PushNotificationType expected) =>
        Assert.Equal(expected, Entry(("nid", value)).PushType);

    [Fact]
    public void An_entry_reads_its_payload_names_itself_and_tells_its_texts()
    {
        var entry = Entry(("rid", "r1"), ("nid", 8), ("isn", "Ada"), ("ns", true), ("nt", "t"), ("nm", "m"), ("nlud", "https://example.com/x"));
        entry.RoomDisplayName = "Evening game";
        Assert.Equal(("r1", "Ada", true, false, true), (entry.RoomID, entry.SenderDisplayName, entry.Sent, entry.Read, entry.RoomExists));
        // The entry's id is the room id and the type number joined by an underscore, so two
        // entries of one type for the same room share an id.
        Assert.Equal("r1_8", entry.GetNotificationEntryID());
        Assert.Equal("Invitation", entry.GetLocalizedTitle());
        // The room's name isn't in the payload. It has to be set on the entry before the message
        // is asked for, and is put after the table's text with a space between.
        Assert.Equal("You are invited to: Evening game", entry.GetLocalizedMessage());
        Assert.False(entry.IsImportantAlert());

        // The table has texts for this type, so the stored message is passed over.
        var expansion = Entry(("nid", 10), ("nm", "stored"));
        Assert.Equal(("New expansion", "Out now!"), (expansion.GetLocalizedTitle(), expansion.GetLocalizedMessage()));
        // Without a key, or with a key the table lacks, the stored texts are shown.
        var news = Entry(("nid", 9), ("nt", "Title sent"), ("nm", "Message sent"));
        Assert.Equal(("Title sent", "Message sent"), (news.GetLocalizedTitle(), news.GetLocalizedMessage()));
        var turn = Entry(("nid", 1), ("nt", "Title sent"), ("nm", "Message sent"));
        Assert.Equal(("Title sent", "Message sent"), (turn.GetLocalizedTitle(), turn.GetLocalizedMessage()));
        Assert.True(Entry(("nid", 7)).IsImportantAlert());
        // The room id is cast, not converted, so a number there fails while the entry is being
        // built. The type number is more forgiving and turns bad values into NoType.
        Assert.Throws<InvalidCastException>(() => Entry(("rid", 5)));
    }

    [Fact]
    public void A_copy_keeps_the_values_but_not_the_checked_name()
    {
        var entry = Entry(("rid", "r2"), ("nid", 2));
        entry.RoomDisplayName = "raw";
        entry.OriginTime = 42;
        // Index 0 is the room's name, the one string the entry gives out for checking. The checked
        // text takes its place and the raw one moves to OriginalRoomDisplayName.
        entry.SetCheckedString("clean", 0);
        Assert.Equal(("clean", "raw", true), (entry.RoomDisplayName, entry.OriginalRoomDisplayName, entry.AreAllNamesChecked));
        Assert.Equal(["clean"], entry.GetStringsToCheck());

        var copy = entry.GetCopy();
        Assert.Equal(("r2", PushNotificationType.StartGame, "clean", 42L), (copy.RoomID, copy.PushType, copy.RoomDisplayName, copy.OriginTime));
        // The copy takes "clean" as its ordinary name, without the mark or the raw text, so it
        // counts as unchecked and would have to go through the check again.
        Assert.False(copy.AreAllNamesChecked);
        Assert.Null(copy.OriginalRoomDisplayName);
    }

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = [];

        /// <summary>
        /// Answers true each time, so a false from TryOpen means that the link was turned down
        /// before it got here. The count of opened links confirms it.
        /// </summary>
        public bool Launch(Uri uri)
        {
            Opened.Add(uri);
            return true;
        }
    }

    /// <summary>
    /// A link needs to be absolute and use https. Plain http, other schemes, a relative path and an
    /// empty text are all turned down.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/news?id=1", true)]
    [InlineData("http://example.com/news", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void Only_https_links_reach_the_platforms_opener(string link, bool opened)
    {
        var launcher = new RecordingLauncher();
        Assert.Equal(opened, NotificationLinks.TryOpen(Entry(("nlud", link)), launcher));
        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
    }

    [Fact]
    public void The_message_converter_fills_a_new_record()
    {
        var read = JsonConvert.DeserializeObject<NotificationMessage_core>("""{"subject":"s","content":"c"}""", new NotificationMessageConverter());
        Assert.Equal(("s", "c"), (read!.subject, read.content));
    }
}
