namespace Pelmor.Online.Gameplay;

/// <summary>Receives the local player's choice in the ranking-changes popup.</summary>
public interface IRankedChangesContinuationHandler_core
{
    void OnContinuationOptionChosen(PopUpWithRankingChanges_core.ContinuationOption option);
}
