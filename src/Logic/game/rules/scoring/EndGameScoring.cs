using Pelmor.Logic.Cards;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Scoring;

/// <summary>A player's end-game scoring: culture symbols, professions and goods; empty until the game is finished.</summary>
public sealed class EndGameScoring : Component_core, IScoring
{
    /// <summary>An empty scoring, not calculated.</summary>
    public EndGameScoring()
    {
    }

    /// <summary>A calculated scoring of the given total, without parts.</summary>
    public EndGameScoring(int totalVps)
    {
        VPs = totalVps;
        IsCalculated = true;
    }

    /// <summary>A calculated scoring of the given parts; its points are the sum of the parts present.</summary>
    public EndGameScoring(int playerId, GoodsScoring? goodsScoring, ProfessionScoring? professionScoring, CultureSymbolScoring? cultureSymbolScoring)
    {
        PlayerId = playerId;
        GoodsScoring = goodsScoring;
        ProfessionScoring = professionScoring;
        CultureSymbolScoring = cultureSymbolScoring;
        VPs = (goodsScoring?.VPs ?? 0) + (professionScoring?.VPs ?? 0) + (cultureSymbolScoring?.VPs ?? 0);
        IsCalculated = true;
    }

    /// <summary>A deep copy of another scoring.</summary>
    public EndGameScoring(EndGameScoring objToCopy)
    {
        PlayerId = objToCopy.PlayerId;
        VPs = objToCopy.VPs;
        IsCalculated = objToCopy.IsCalculated;
        CultureSymbolScoring = objToCopy.CultureSymbolScoring is null ? null : new CultureSymbolScoring(objToCopy.CultureSymbolScoring);
        ProfessionScoring = objToCopy.ProfessionScoring is null ? null : new ProfessionScoring(objToCopy.ProfessionScoring);
        GoodsScoring = objToCopy.GoodsScoring is null ? null : new GoodsScoring(objToCopy.GoodsScoring);
    }

    /// <summary>The player scored.</summary>
    public int PlayerId { get; private set; }

    /// <inheritdoc />
    public int VPs { get; private set; }

    /// <inheritdoc />
    public bool IsCalculated { get; private set; }

    /// <summary>The culture-symbol part, none until calculated.</summary>
    public CultureSymbolScoring? CultureSymbolScoring { get; private set; }

    /// <summary>The profession part, none until calculated.</summary>
    public ProfessionScoring? ProfessionScoring { get; private set; }

    /// <summary>The goods part, none until calculated.</summary>
    public GoodsScoring? GoodsScoring { get; private set; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new EndGameScoring(this);

    /// <inheritdoc />
    IScoring IScoring.GetCopy() => new EndGameScoring(this);

    /// <summary>Calculates the three parts for the player; nothing happens without a player or cards.</summary>
    public void CalculateScoring(Player? player, CardsManager? cardsManager)
    {
        if (player is null || cardsManager is null)
        {
            return;
        }

        PlayerId = player.Id;
        GoodsScoring = new GoodsScoring(player);
        ProfessionScoring = new ProfessionScoring(player, cardsManager);
        CultureSymbolScoring = new CultureSymbolScoring(player, cardsManager);
        IsCalculated = true;
        VPs = ProfessionScoring.VPs + CultureSymbolScoring.VPs + GoodsScoring.VPs;
    }

    /// <summary>Back to the empty scoring of a new player: not calculated, no points, no parts, no player.</summary>
    /// <remarks>Undoing the final scoring clears it; keeping cleared parts would leave a model that differs from the one
    /// before the scoring. The parts are cleared first, for anybody still holding one.</remarks>
    public void Clear()
    {
        IsCalculated = false;
        VPs = 0;
        CultureSymbolScoring?.Clear();
        ProfessionScoring?.Clear();
        GoodsScoring?.Clear();
        CultureSymbolScoring = null;
        ProfessionScoring = null;
        GoodsScoring = null;
        PlayerId = 0;
    }
}
