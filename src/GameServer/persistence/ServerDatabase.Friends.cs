/*
 * Stores friend edges as directed rows, one for each pair of user and friend, and loads them all
 * in one query. Saving and deleting touch only the direction they are given, so a change to both
 * sides of a friendship takes a call for each. All three methods hold the database lock, and the
 * two that write run inside InTransaction.
 */
namespace Pelmor.GameServer.Persistence;

public sealed partial class ServerDatabase
{
    /// <summary>Every friend edge, each user's in the order they were made.</summary>
    public IReadOnlyList<StoredFriendEdge> LoadFriendEdges()
    {
        lock (_lock)
        {
            // Sorting by user first keeps each user's edges together in the result; the position
            // then orders them within that user.
            using var command = Command("SELECT user_id, friend_id, state, update_time, position FROM friends ORDER BY user_id, position");
            using var reader = command.ExecuteReader();
            var edges = new List<StoredFriendEdge>();
            while (reader.Read())
                edges.Add(new StoredFriendEdge(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt64(3), reader.GetInt64(4)));
            return edges;
        }
    }

    public void SaveFriendEdge(StoredFriendEdge edge)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                // Saving an existing pair overwrites its position as well, so a caller that
                // changes only the state must pass the old position to keep the edge's place.
                using var command = Command("""
                    INSERT INTO friends (user_id, friend_id, state, update_time, position) VALUES ($user, $friend, $state, $time, $position)
                    ON CONFLICT (user_id, friend_id) DO UPDATE SET state = excluded.state, update_time = excluded.update_time, position = excluded.position
                    """);
                command.Parameters.AddWithValue("$user", edge.UserId);
                command.Parameters.AddWithValue("$friend", edge.FriendId);
                command.Parameters.AddWithValue("$state", edge.State);
                command.Parameters.AddWithValue("$time", edge.UpdateTime);
                command.Parameters.AddWithValue("$position", edge.Position);
                command.ExecuteNonQuery();
            });
        }
    }

    public void DeleteFriendEdge(string userId, string friendId)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                // A pair that is not stored matches no row, and the call ends without an error.
                using var command = Command("DELETE FROM friends WHERE user_id = $user AND friend_id = $friend");
                command.Parameters.AddWithValue("$user", userId);
                command.Parameters.AddWithValue("$friend", friendId);
                command.ExecuteNonQuery();
            });
        }
    }
}
