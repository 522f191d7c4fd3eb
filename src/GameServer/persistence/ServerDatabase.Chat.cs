/*
 * Keeps the chat messages of all channels in one SQLite table and reads them back a page at a
 * time. Saving and listing both hold the database lock and call EnsureChatTable first, which makes
 * the table on first use. A save takes the message's number from the insert itself, and listing
 * uses that number both to sort and as the place to go on from.
 */
namespace Pelmor.GameServer.Persistence;

/// <summary>One message of a persistent chat channel; times are Unix milliseconds.</summary>
public sealed record StoredChatMessage(long Sequence, string ChannelId, string MessageId, string SenderId, string Username, string Content, long CreateTime);

public sealed partial class ServerDatabase
{
    /// <summary>
    /// CheckIntegrity also learns the columns it expects from this statement. IF NOT EXISTS leaves
    /// an existing table as it is, so a column added only here would get a database that already
    /// has the table refused.
    /// </summary>
    private const string ChatTableStatement = """
        CREATE TABLE IF NOT EXISTS chat_messages (
            seq INTEGER PRIMARY KEY AUTOINCREMENT,
            channel_id TEXT NOT NULL,
            message_id TEXT NOT NULL,
            sender_id TEXT NOT NULL,
            username TEXT NOT NULL,
            content TEXT NOT NULL,
            create_time INTEGER NOT NULL)
        """;

    private bool _chatTableReady;

    /// <summary>Stores a message and answers it with its sequence number (the channel's order).</summary>
    public StoredChatMessage SaveChatMessage(string channelId, string messageId, string senderId, string username, string content, long createTime)
    {
        lock (_lock)
        {
            return InTransaction(() =>
            {
                EnsureChatTable();
                using var command = Command("""
                    INSERT INTO chat_messages (channel_id, message_id, sender_id, username, content, create_time)
                    VALUES ($channel, $id, $sender, $username, $content, $time) RETURNING seq
                    """);
                command.Parameters.AddWithValue("$channel", channelId);
                command.Parameters.AddWithValue("$id", messageId);
                command.Parameters.AddWithValue("$sender", senderId);
                command.Parameters.AddWithValue("$username", username);
                command.Parameters.AddWithValue("$content", content);
                command.Parameters.AddWithValue("$time", createTime);
                // One counter numbers the whole table, so a channel's numbers rise but may have
                // gaps: one channel can hold 1 and 3 while another holds 2. SQLite integers arrive
                // boxed as long, which the cast relies on.
                var sequence = (long)command.ExecuteScalar()!;
                return new StoredChatMessage(sequence, channelId, messageId, senderId, username, content, createTime);
            });
        }
    }

    /// <summary>Up to <paramref name="limit"/> messages of a channel from a sequence number on, newest first or oldest first.</summary>
    public IReadOnlyList<StoredChatMessage> ListChatMessages(string channelId, bool forward, long? from, int limit)
    {
        lock (_lock)
        {
            EnsureChatTable();
            using var command = Command(forward
                ? "SELECT seq, message_id, sender_id, username, content, create_time FROM chat_messages WHERE channel_id = $channel AND seq >= $from ORDER BY seq LIMIT $limit"
                : "SELECT seq, message_id, sender_id, username, content, create_time FROM chat_messages WHERE channel_id = $channel AND seq <= $from ORDER BY seq DESC LIMIT $limit");
            command.Parameters.AddWithValue("$channel", channelId);
            // The bound is inclusive: listing from 7 returns message 7 too. Without one, forward
            // starts at 0, below the first number 1, and backward at the largest long, so no
            // message is left out.
            command.Parameters.AddWithValue("$from", from ?? (forward ? 0 : long.MaxValue));
            command.Parameters.AddWithValue("$limit", limit);
            using var reader = command.ExecuteReader();
            var messages = new List<StoredChatMessage>();
            while (reader.Read())
                messages.Add(new StoredChatMessage(reader.GetInt64(0), channelId, reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4), reader.GetInt64(5)));
            return messages;
        }
    }

    /// <summary>
    /// Both callers hold the lock, so a plain flag is enough to skip the statement on later calls.
    /// </summary>
    private void EnsureChatTable()
    {
        if (_chatTableReady)
            return;
        using var create = Command(ChatTableStatement);
        create.ExecuteNonQuery();
        _chatTableReady = true;
    }
}
