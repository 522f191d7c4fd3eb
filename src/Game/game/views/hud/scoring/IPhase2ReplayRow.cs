using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A transaction row of the phase-two overlay, as the overlay fills it.</summary>
public interface IPhase2ReplayRow
{
    bool IsActive { get; set; }

    void SetupGoodsForReplay(Phase2ReplayDataGoods.TransactionType transactionType, IReadOnlyList<GoodIcon> goods);

    void SetupWorkers(int workers, PlayerColor color);

    void SetupOneTimeUseTool(IReadOnlyList<int> values);

    void SetupCultureSymbols(IReadOnlyList<CultureSymbol> symbols);

    void SetupPoints(int points, ScoringTrackVictoryPointsSource source);
}
