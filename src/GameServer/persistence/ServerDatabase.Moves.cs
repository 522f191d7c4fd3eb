namespace Pelmor.GameServer.Persistence;

/// <summary>Each room's move log: the moves its game took since the room's stored save, one small row each, so that a
/// restart loses no move the server relayed.</summary>
public sealed partial class ServerDatabase
{
    public void AppendMove(string roomId, long seq, string move)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                using var command = Command("INSERT OR REPLACE INTO room_moves (room_id, seq, move) VALUES ($room, $seq, $move)");
                command.Parameters.AddWithValue("$room", roomId);
                command.Parameters.AddWithValue("$seq", seq);
                command.Parameters.AddWithValue("$move", move);
                command.ExecuteNonQuery();
            });
        }
    }

    /// <summary>Replaces the stored save of a room (a snapshot of its game), leaving its state as it is.</summary>
    public void StoreSave(string roomId, string save, long now)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                using var command = Command("UPDATE rooms SET save = $save, update_time = $now WHERE id = $room");
                command.Parameters.AddWithValue("$room", roomId);
                command.Parameters.AddWithValue("$save", save);
                command.Parameters.AddWithValue("$now", now);
                command.ExecuteNonQuery();
            });
        }
    }

    /// <summary>The stored save of a room; null when there is no such room.</summary>
    public string? LoadSave(string roomId)
    {
        lock (_lock)
        {
            using var command = Command("SELECT save FROM rooms WHERE id = $room");
            command.Parameters.AddWithValue("$room", roomId);
            return command.ExecuteScalar() as string;
        }
    }

    /// <summary>Forgets the moves up to <paramref name="seq"/>: the room's stored save holds them now.</summary>
    public void ForgetMoves(string roomId, long seq)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                using var command = Command("DELETE FROM room_moves WHERE room_id = $room AND seq <= $seq");
                command.Parameters.AddWithValue("$room", roomId);
                command.Parameters.AddWithValue("$seq", seq);
                command.ExecuteNonQuery();
            });
        }
    }

    /// <summary>The room's logged moves in the order they were taken.</summary>
    public List<(long Seq, string Move)> LoadMoves(string roomId)
    {
        lock (_lock)
        {
            using var command = Command("SELECT seq, move FROM room_moves WHERE room_id = $room ORDER BY seq");
            command.Parameters.AddWithValue("$room", roomId);
            using var reader = command.ExecuteReader();
            var moves = new List<(long, string)>();
            while (reader.Read())
                moves.Add((reader.GetInt64(0), reader.GetString(1)));
            return moves;
        }
    }
}
