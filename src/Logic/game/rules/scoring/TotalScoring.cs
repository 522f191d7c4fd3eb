using Pelmor.Logic.Cards;
using Pelmor.Logic.Players;

namespace Pelmor.Logic.Scoring;

/// <summary>A player's final result: the points of the victory-points track plus the end-game scoring, with the place.</summary>
/// <remarks>Holds copies: it does not change when the model changes afterwards.</remarks>
public sealed class TotalScoring
{
    /// <summary>The result of the player now; the end-game part is calculated on the fly while the game runs.</summary>
    public TotalScoring(Player? player, CardsManager? cardsManager)
    {
        if (player is null)
        {
            return;
        }

        PlayerId = player.Id;
        ScoringTrackVictoryPoints = new ScoringTrackVictoryPoints(player.ScoringTrackVP);
        TieData = new TieData(player);
        var endGame = player.EndGameScoring;
        if (endGame is { IsCalculated: true })
        {
            EndGameScoring = new EndGameScoring(endGame);
        }
        else
        {
            EndGameScoring = new EndGameScoring();
            EndGameScoring.CalculateScoring(player, cardsManager);
        }

        TotalVPs = ScoringTrackVictoryPoints.GetTotalVPs() + EndGameScoring.VPs;
    }

    /// <summary>The <see cref="TotalVPs"/> a scoring made now would give, without making one (a panel shows it on every
    /// refresh under live scoring).</summary>
    public static int TotalVPsNow(Player player, CardsManager? cardsManager)
    {
        var endGame = player.EndGameScoring;
        if (endGame is not { IsCalculated: true })
        {
            endGame = new EndGameScoring();
            endGame.CalculateScoring(player, cardsManager);
        }
        return player.ScoringTrackVP.GetTotalVPs() + endGame.VPs;
    }

    /// <summary>A plain result of a total and a tie score.</summary>
    public TotalScoring(int playerId, TieData tieData, int totalVps)
    {
        PlayerId = playerId;
        TieData = tieData;
        TotalVPs = totalVps;
    }

    /// <summary>A result of the given parts.</summary>
    public TotalScoring(int playerID, ScoringTrackVictoryPoints trackPoints, EndGameScoring endGameScoring, TieData tieData)
    {
        PlayerId = playerID;
        ScoringTrackVictoryPoints = trackPoints;
        EndGameScoring = endGameScoring;
        TieData = tieData;
        TotalVPs = trackPoints.GetTotalVPs() + endGameScoring.VPs;
    }

    /// <summary>The end-game part.</summary>
    public EndGameScoring? EndGameScoring { get; }

    /// <summary>A copy of the player's victory-points track.</summary>
    public ScoringTrackVictoryPoints? ScoringTrackVictoryPoints { get; }

    /// <summary>The tie-break.</summary>
    public TieData TieData { get; } = new(0);

    /// <summary>The player.</summary>
    public int PlayerId { get; }

    /// <summary>The total points.</summary>
    public int TotalVPs { get; }

    /// <summary>The place, from 1; set by <see cref="Order"/>.</summary>
    public int Place { get; set; }

    /// <summary>Whether another player has the same total; set by <see cref="Order"/>.</summary>
    public bool VpTieOccured { get; set; }

    /// <summary>Ranks the results, best first, with standard competition places (10, 10, 10, 5 give 1, 1, 1, 4).</summary>
    /// <remarks>Equal totals are ranked by the tie score; results equal in both share the place and keep player order.</remarks>
    public static List<TotalScoring> Order(List<TotalScoring> scorings)
    {
        var sorted = new List<TotalScoring>(scorings);
        sorted.Sort((x, y) =>
        {
            var byScore = y.CompareTo(x);
            return byScore != 0 ? byScore : x.PlayerId.CompareTo(y.PlayerId);
        });

        for (var i = 0; i < sorted.Count; i++)
        {
            var current = sorted[i];
            current.Place = i > 0 && current.IsTied(sorted[i - 1]) ? sorted[i - 1].Place : i + 1;
            if (i + 1 < sorted.Count && current.IsVpTied(sorted[i + 1]))
            {
                current.VpTieOccured = true;
                sorted[i + 1].VpTieOccured = true;
            }
        }

        return sorted;
    }

    /// <summary>Negative, zero or positive as this result is lower than, equal to or higher than the other (total first, then tie score).</summary>
    public int CompareTo(TotalScoring? other)
    {
        if (other is null)
        {
            return 0;
        }

        var byTotal = TotalVPs.CompareTo(other.TotalVPs);
        return byTotal != 0 ? byTotal : TieData.TieScoring.CompareTo(other.TieData.TieScoring);
    }

    /// <summary>Whether the two results share a place.</summary>
    public bool IsTied(TotalScoring? other) => CompareTo(other) == 0;

    /// <summary>Whether the other result has the same total.</summary>
    public bool IsVpTied(TotalScoring? other) => other is not null && other.TotalVPs == TotalVPs;
}
