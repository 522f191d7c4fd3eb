using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;
using static Pelmor.Tests.Online.Menus.TwoWindowsRoomGameTests;

namespace Pelmor.Tests.Online.Menus;

/// <summary>
/// The password room of <see cref="TwoWindowsRoomGameTests"/> played to its end: the owner's program starts the room's
/// game in its last round (a test facility the server is told to accept), so both players' windows play to the final
/// scoring within a window test's time. A class of its own, so the runner plays it beside the first round.
/// </summary>
public sealed class TwoWindowsRoomLastRoundTests
{
    private const string OwnerRole = LastRoundOwnerRole;

    [WindowFact(InChildProcesses = true)]
    public void Two_players_meet_in_a_password_room_and_play_the_last_round_to_the_final_scoring_in_their_windows()
    {
        using var table = WindowPlayersTable.Open("two-windows/room-to-the-end", "--accept-prepared-starts", "true");
        table.Seat(OwnerRole, table.NewAccount("Ada Fjord"), ToTheEnd);
        table.Seat(GuestRole, table.NewAccount("Bo Fjord"), ToTheEnd);
        var told = table.AwaitAll();
        string line(string role, string start) => told[role].Split('\n').Single(l => l.StartsWith(start, StringComparison.Ordinal))[start.Length..].Trim();

        // Both windows show the same final scoring of the same game, the computer's row among the three.
        var scoring = line(OwnerRole, ScoringLine);
        Assert.Equal(scoring, line(GuestRole, ScoringLine));
        Assert.Equal(line(OwnerRole, EndLine), line(GuestRole, EndLine));
        var rows = scoring.Split("; ");
        Assert.Equal(3, rows.Length);
        Assert.Contains(rows, r => r.StartsWith("Ada Fjord ", StringComparison.Ordinal));
        Assert.Contains(rows, r => r.StartsWith("Bo Fjord ", StringComparison.Ordinal));
        var points = rows.Select(r => int.Parse(r[(r.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(points.OrderByDescending(p => p), points);
        // The rows show the rules engine's totals, counted to their end.
        Assert.Equal(string.Join("; ", points), line(OwnerRole, RulesLine));
        // The server's result, from its own copy of the game, puts the players where the windows do.
        var server = line(OwnerRole, ServerLine);
        Assert.Equal(server, line(GuestRole, ServerLine));
        var places = server.Split("; ").ToDictionary(p => p[..p.LastIndexOf(' ')], p => int.Parse(p[(p.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        // Competition places in the rows' order: a row shares the place above it only on equal points (and tie score).
        for (var i = 0; i < rows.Length; i++)
        {
            var name = rows[i][..rows[i].LastIndexOf(' ')];
            Assert.True(places.TryGetValue(name, out var place), name + " has no place in the server's result " + server);
            var above = i == 0 ? 0 : places[rows[i - 1][..rows[i - 1].LastIndexOf(' ')]];
            Assert.True(place == i + 1 || (i > 0 && place == above && points[i] == points[i - 1]), "place " + place + " of row " + (i + 1) + " in " + server);
        }
        // Each window's headline names its own player's place.
        foreach (var (role, name) in new[] { (OwnerRole, "Ada Fjord"), (GuestRole, "Bo Fjord") })
            Assert.Equal(places[name] == 1 ? "WINNER" : "PLACE " + places[name], line(role, HeadlineLine));
        foreach (var role in new[] { OwnerRole, GuestRole })
            Assert.True(File.Exists(Path.Combine(table.Shots, role, "final-scoring.png")), "no final scoring picture of " + role);
    }
}
