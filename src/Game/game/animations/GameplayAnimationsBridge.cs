/*
 * Answers the action animations' questions about the game and passes their refresh requests on to
 * one gameplay controller. Each call reads the controller afresh and nothing is cached here, so a
 * replaced model or helper shows at the next call.
 */
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>The gameplay controller as the action animations see it.</summary>
public sealed class GameplayAnimationsBridge : IAnimationsGameplay
{
    private readonly GameplayController _controller;

    public GameplayAnimationsBridge(GameplayController controller) => _controller = controller;

    public GameModel? Model => _controller.gameModel;

    public bool ProceedingReplay => _controller.ProceedingReplay;

    public bool SkipReplayRequested => _controller.SkipReplayRequested();

    /// <summary>
    /// Missing services or preferences compare unequal to true, so the opponents' animations then
    /// stay on.
    /// </summary>
    public bool OpponentsAnimationsOff => _controller.Services?.Prefs?.SkipOppnentsAnimations == true;

    public IReadOnlyCollection<int> LocalPlayersIds() => (IReadOnlyCollection<int>?)_controller.GameplayHelper?.GetLocalPlayersIds() ?? [];

    /// <summary>
    /// Without a model the type is null, not Human, so the result is false and the local ids are
    /// not read.
    /// </summary>
    public bool IsPlayerLocalHuman(int playerId) =>
        _controller.gameModel?.GetPlayerType(playerId) == PlayerType.Human && LocalPlayersIds().Contains(playerId);

    public void RefreshButtons()
    {
        _controller.RefreshConfirmButtonIconType();
        _controller.RefreshBackAndConfirmButtonsInteractability();
    }

    public void RefreshPlayerPanels() => _controller.RefreshPlayerPanels();

    /// <summary>
    /// Gives -1 while the controller has no helper, so check the result before using it as a player
    /// id.
    /// </summary>
    public int CurrentLocalPlayerId() => _controller.GameplayHelper?.CurrentLocalPlayerID() ?? -1;

    public void RefreshVisibleViews() => _controller.RefreshVisibleViews();

    public void RefreshVisibleViewsAfterSkip2PhaseAnimation(IReadOnlyList<int> players) => _controller.RefreshVisibleViewsAfterSkip2PhaseAnimation(players);
}
