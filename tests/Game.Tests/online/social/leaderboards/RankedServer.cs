using System.Net.Http.Json;
using System.Text.Json;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Leaderboards;

/// <summary>Seeding of users and leaderboard records through the server's test hooks, off the tests' pump.</summary>
public static class RankedServer
{
    public static List<string> RegisterMany(this OnlineServerFixture server, IReadOnlyList<(string Email, string Password, string Username)> users) => Run(async () =>
    {
        var answer = await server.Admin.PostAsJsonAsync("/admin/users", users.Select(u => new { email = u.Email, password = u.Password, username = u.Username }));
        answer.EnsureSuccessStatusCode();
        using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return body.RootElement.EnumerateArray().Select(u => u.GetProperty("id").GetString()!).ToList();
    });

    /// <summary>Writes records on a board (the current season's when none is named); answers the board's id.</summary>
    public static string Seed(this OnlineServerFixture server, IEnumerable<(string UserId, long Score)> records, string? board = null, object? metadata = null) => Run(async () =>
    {
        var answer = await server.Admin.PostAsJsonAsync("/admin/leaderboard",
            new { leaderboard_id = board, records = records.Select(r => new { user_id = r.UserId, score = r.Score, metadata = metadata ?? new { } }) });
        answer.EnsureSuccessStatusCode();
        using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return body.RootElement.GetProperty("leaderboard_id").GetString()!;
    });

    /// <summary>Moves the server's clock, then has it look at its calendar (as its own timer would within a minute).</summary>
    public static void AdvanceClock(this OnlineServerFixture server, long seconds)
    {
        Run(async () =>
        {
            (await server.Admin.PostAsJsonAsync("/admin/clock/advance", new { seconds })).EnsureSuccessStatusCode();
            return 0;
        });
        server.Seed([]);
    }

    private static T Run<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();
}
