/*
 * Keeps leaderboard records, one for each owner on a board, and also reads single storage objects.
 * The leaderboard methods call EnsureLeaderboardTable before they touch their table, while
 * ReadStorage needs no such step because the storage table is among the required ones. Ranks are
 * not stored: they follow from the order in which LoadLeaderboard returns the rows. Every public
 * method holds the database lock for its whole run.
 */
namespace Pelmor.GameServer.Persistence;

public sealed partial class ServerDatabase
{
    /// <summary>
    /// ExpectedColumns runs this statement too, so its columns are the ones CheckIntegrity demands
    /// of an existing table. A column added here does not reach a table that is already made.
    /// </summary>
    private const string LeaderboardTableStatement = """
        CREATE TABLE IF NOT EXISTS leaderboard_records (
            leaderboard_id TEXT NOT NULL,
            owner_id TEXT NOT NULL,
            username TEXT NOT NULL,
            score INTEGER NOT NULL,
            subscore INTEGER NOT NULL,
            num_score INTEGER NOT NULL,
            metadata TEXT NOT NULL DEFAULT '{}',
            create_time INTEGER NOT NULL,
            update_time INTEGER NOT NULL,
            PRIMARY KEY (leaderboard_id, owner_id))
        """;

    private bool _leaderboardTableReady;

    /// <summary>Every record of one leaderboard in rank order: higher score first, then higher subscore, then the
    /// record that got there first.</summary>
    public IReadOnlyList<StoredLeaderboardRecord> LoadLeaderboard(string leaderboardId)
    {
        lock (_lock)
        {
            EnsureLeaderboardTable();
            // Scores with subscores 50/2, 40/9 and 50/3 come back as 50/3, 50/2, 40/9. On a full
            // tie the earlier update time wins, and the owner id, unique within a board, settles
            // what is left, so the order is the same on every load.
            using var command = Command("""
                SELECT owner_id, username, score, subscore, num_score, metadata, create_time, update_time FROM leaderboard_records
                WHERE leaderboard_id = $board ORDER BY score DESC, subscore DESC, update_time, owner_id
                """);
            command.Parameters.AddWithValue("$board", leaderboardId);
            using var reader = command.ExecuteReader();
            var records = new List<StoredLeaderboardRecord>();
            while (reader.Read())
                records.Add(new StoredLeaderboardRecord(leaderboardId, reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3),
                    reader.GetInt32(4), reader.GetString(5), reader.GetInt64(6), reader.GetInt64(7)));
            // The list is filled before the lock is released, so the caller holds a snapshot that
            // later saves do not change.
            return records;
        }
    }

    /// <summary>Creates or replaces one owner's record as given.</summary>
    public void SaveLeaderboardRecord(StoredLeaderboardRecord record)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                EnsureLeaderboardTable();
                // On a conflict the row keeps its first create_time, and the one in the given
                // record is ignored. The update time is always replaced, so saving an unchanged
                // score with a later time moves the owner behind others with the same score and
                // subscore. Nothing here compares scores: a lower one replaces a higher one.
                using var command = Command("""
                    INSERT INTO leaderboard_records (leaderboard_id, owner_id, username, score, subscore, num_score, metadata, create_time, update_time)
                    VALUES ($board, $owner, $username, $score, $subscore, $num, $metadata, $created, $updated)
                    ON CONFLICT (leaderboard_id, owner_id) DO UPDATE SET username = excluded.username, score = excluded.score,
                        subscore = excluded.subscore, num_score = excluded.num_score, metadata = excluded.metadata, update_time = excluded.update_time
                    """);
                command.Parameters.AddWithValue("$board", record.LeaderboardId);
                command.Parameters.AddWithValue("$owner", record.OwnerId);
                command.Parameters.AddWithValue("$username", record.Username);
                command.Parameters.AddWithValue("$score", record.Score);
                command.Parameters.AddWithValue("$subscore", record.Subscore);
                command.Parameters.AddWithValue("$num", record.NumScore);
                command.Parameters.AddWithValue("$metadata", record.Metadata);
                command.Parameters.AddWithValue("$created", record.CreateTime);
                command.Parameters.AddWithValue("$updated", record.UpdateTime);
                command.ExecuteNonQuery();
            });
        }
    }

    /// <summary>One storage object by its owner and key, or null.</summary>
    public StoredObject? ReadStorage(string collection, string userId, string key)
    {
        lock (_lock)
        {
            using var command = Command("""
                SELECT value, version, read, write, create_time, update_time FROM storage
                WHERE collection = $collection AND user_id = $user AND key = $key
                """);
            command.Parameters.AddWithValue("$collection", collection);
            command.Parameters.AddWithValue("$user", userId);
            command.Parameters.AddWithValue("$key", key);
            using var reader = command.ExecuteReader();
            // Columns are read by their place in the SELECT list, which differs from the order of
            // the constructor's arguments; a change to the list must move these numbers with it.
            return reader.Read()
                ? new StoredObject(collection, key, userId, reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetInt64(4), reader.GetInt64(5))
                : null;
        }
    }

    // Made on first use, so the base schema (and its version) stay as they were for databases without leaderboards.
    private void EnsureLeaderboardTable()
    {
        // The flag belongs to this instance and is read and set under the callers' lock. After a
        // restart the statement runs once more and leaves an existing table and its rows alone.
        if (_leaderboardTableReady)
            return;
        using var create = Command(LeaderboardTableStatement);
        create.ExecuteNonQuery();
        _leaderboardTableReady = true;
    }
}
