using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>What the action animations ask of the gameplay controller.</summary>
public interface IAnimationsGameplay
{
    GameModel? Model { get; }

    bool ProceedingReplay { get; }

    bool SkipReplayRequested { get; }

    /// <summary>The user's preference that cuts other players' animations short.</summary>
    bool OpponentsAnimationsOff { get; }

    /// <summary>Online the one local player, locally every human player.</summary>
    IReadOnlyCollection<int> LocalPlayersIds();

    bool IsPlayerLocalHuman(int playerId);

    /// <summary>Refreshes the confirm button's icon and whether back and confirm are interactable.</summary>
    void RefreshButtons();

    void RefreshPlayerPanels();

    /// <summary>The local player now (online the one local player, locally the human whose turn it is); -1 for none.</summary>
    int CurrentLocalPlayerId();

    void RefreshVisibleViews();

    /// <summary>Brings the views up to date after another player's second-phase turn was cut short.</summary>
    void RefreshVisibleViewsAfterSkip2PhaseAnimation(IReadOnlyList<int> players);
}
