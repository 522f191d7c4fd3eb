/*
 * Numbers the glows of one player's panel from 0 to 20; TutorialElementIds.PlayerPanelGlows gives
 * the id of the container holding them for a given player.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The glows of a player's panel.</summary>
public enum TutorialPlayerPanelBlink
{
    order = 0,
    building = 1,
    food = 2,
    wood = 3,
    stone = 4,
    clay = 5,
    gold = 6,
    points = 7,
    culture = 8,
    workerBonus = 9,
    buildingBonus = 10,
    toolsBonus = 11,
    foodBonus = 12,
    worker1 = 13,
    worker2 = 14,
    worker3 = 15,
    worker4 = 16,
    worker5 = 17,
    ammountBuildings = 18,
    curtualBox = 19,
    vpCounter = 20,
}
