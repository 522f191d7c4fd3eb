/*
 * Keeps player reports in a table of their own, which is not in the main schema list but is
 * created when a report is first saved or listed. Both paths take the database lock and make sure
 * of the table before they touch it. Saving inserts a row in a transaction and answers it with its
 * new number; listing reads one reported user's rows back.
 */
namespace Pelmor.GameServer.Persistence;

/// <summary>One player's report of another; the reporter is the signed-in user who sent it. Times are Unix milliseconds.</summary>
public sealed record StoredPlayerReport(long Sequence, string ReporterId, string ReportedId, string ReportedNickname, int Reasons, string Message, long CreateTime);

public sealed partial class ServerDatabase
{
    /// <summary>
    /// AUTOINCREMENT never hands out a number twice, even after a delete: with 1, 2 and 3 written
    /// and 3 deleted, the next is 4. So seq gives the order of insertion.
    /// </summary>
    private const string ReportsTableStatement = """
        CREATE TABLE IF NOT EXISTS player_reports (
            seq INTEGER PRIMARY KEY AUTOINCREMENT,
            reporter_id TEXT NOT NULL,
            reported_id TEXT NOT NULL,
            reported_nickname TEXT NOT NULL,
            reasons INTEGER NOT NULL,
            message TEXT NOT NULL,
            create_time INTEGER NOT NULL)
        """;

    private bool _reportsTableReady;

    public StoredPlayerReport SavePlayerReport(string reporterId, string reportedId, string reportedNickname, int reasons, string message, long createTime)
    {
        lock (_lock)
        {
            // The lock is already held here, so InTransaction commits at once instead of leaving
            // the group open for waiting threads, unless this thread is already inside a
            // transaction, which then takes the row in.
            return InTransaction(() =>
            {
                EnsureReportsTable();
                using var command = Command("""
                    INSERT INTO player_reports (reporter_id, reported_id, reported_nickname, reasons, message, create_time)
                    VALUES ($reporter, $reported, $nickname, $reasons, $message, $time) RETURNING seq
                    """);
                command.Parameters.AddWithValue("$reporter", reporterId);
                command.Parameters.AddWithValue("$reported", reportedId);
                command.Parameters.AddWithValue("$nickname", reportedNickname);
                command.Parameters.AddWithValue("$reasons", reasons);
                command.Parameters.AddWithValue("$message", message);
                command.Parameters.AddWithValue("$time", createTime);
                // RETURNING makes the new seq the scalar result; SQLite integers arrive boxed as
                // long, so unboxing to int would throw.
                var sequence = (long)command.ExecuteScalar()!;
                return new StoredPlayerReport(sequence, reporterId, reportedId, reportedNickname, reasons, message, createTime);
            });
        }
    }

    /// <summary>The reports about one user, oldest first.</summary>
    public IReadOnlyList<StoredPlayerReport> ListPlayerReports(string reportedId)
    {
        lock (_lock)
        {
            // A listing may come before any report was saved, and the SELECT would fail without
            // the table.
            EnsureReportsTable();
            // The reader below takes columns by position, so their order here must match the
            // indexes there.
            using var command = Command("""
                SELECT seq, reporter_id, reported_id, reported_nickname, reasons, message, create_time FROM player_reports
                WHERE reported_id = $reported ORDER BY seq
                """);
            command.Parameters.AddWithValue("$reported", reportedId);
            using var reader = command.ExecuteReader();
            var reports = new List<StoredPlayerReport>();
            while (reader.Read())
                reports.Add(new StoredPlayerReport(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt32(4),
                    reader.GetString(5), reader.GetInt64(6)));
            return reports;
        }
    }

    /// <summary>
    /// Call under the lock, which guards the flag.
    /// </summary>
    private void EnsureReportsTable()
    {
        if (_reportsTableReady)
            return;
        using var create = Command(ReportsTableStatement);
        create.ExecuteNonQuery();
        _reportsTableReady = true;
    }
}
