using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>What the steps reach of the game screen, each call a no-op where the screen lacks the part (headless games, tools).</summary>
public static partial class TutorialStepViews
{
    public static TutorialController? Game(TutorialController_core controller) => controller as TutorialController;

    /// <summary>The tutorial game the driver was given; null before it was.</summary>
    public static GameModel? Model(TutorialController_core controller) => controller.GameModel as GameModel;

    public static void RefreshBoard(TutorialController_core controller) => Game(controller)?.viewControllerManager?.Board?.Refresh();

    /// <summary>
    /// Every player's panel from the model. The scripted game's steps belong to nobody, which the ordinary refresh
    /// takes for a turn played by all at once and skips, so the panels are refreshed here directly.
    /// </summary>
    public static void RefreshPanels(TutorialController_core controller)
    {
        if (Game(controller) is not { gameplayController: { GameplayHelper: { } helper }, viewControllerManager.PlayerPanels: { } panels })
            return;
        panels.Refresh(helper.GetPlayersInOrderStartingByLastLocalPlayer(), helper.CurrentLocalPlayerID());
        // While the panels fly the manager keeps the refresh for their landing; each panel shows its player now.
        foreach (var player in Model(controller)?.Players.OfType<Player>() ?? [])
            panels.GetPlayerPanelForPlayerWithId(player.Id)?.Refresh(player);
    }

    public static void RefreshBoardAndPanels(TutorialController_core controller)
    {
        RefreshBoard(controller);
        RefreshPanels(controller);
    }

    /// <summary>The element registered under <paramref name="id"/> when it is a <typeparamref name="T"/>; none otherwise (the registry logs a missing id).</summary>
    public static T? Element<T>(TutorialController_core controller, string id) where T : class => controller.Registry.Get(id) as T;

    /// <summary>The id of the first space of <paramref name="type"/> on <paramref name="board"/>; -1 for none.</summary>
    public static int FirstPlaceId(Logic.Board? board, BoardPlaceType type) =>
        type == BoardPlaceType.Invalid ? -1 : board?.GetFirstSpaceOfType(type)?.Id ?? -1;

    /// <summary>The id of space <paramref name="index"/> among the spaces of <paramref name="type"/> on <paramref name="board"/>; -1 for none.</summary>
    public static int PlaceIdOnTrack(Logic.Board? board, BoardPlaceType type, int index)
    {
        var spaces = board?.GetSpacesOfType(type);
        return spaces is not null && index >= 0 && index < spaces.Count ? spaces[index].Id : -1;
    }
}
