using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The glows over the parts of one player panel, for steps that name a part rather than an id.</summary>
public sealed class PlayerPanelVisualElementsContainer : Component, ITutorialGlowContainer
{
    public TutorialBlinkingGlowVisualElement? orderVisualElement;
    public TutorialBlinkingGlowVisualElement? buildingVisualElement;
    public TutorialBlinkingGlowVisualElement? foodVisualElement;
    public TutorialBlinkingGlowVisualElement? woodVisualElement;
    public TutorialBlinkingGlowVisualElement? stoneVisualElement;
    public TutorialBlinkingGlowVisualElement? clayVisualElement;
    public TutorialBlinkingGlowVisualElement? goldVisualElement;
    public TutorialBlinkingGlowVisualElement? pointsVisualElement;
    public TutorialBlinkingGlowVisualElement? cultureVisualElement;
    public TutorialBlinkingGlowVisualElement? workerBonusVisualElement;
    public TutorialBlinkingGlowVisualElement? buildingBonusVisualElement;
    public TutorialBlinkingGlowVisualElement? toolsBonusVisualElement;
    public TutorialBlinkingGlowVisualElement? foodBonusVisualElement;
    public TutorialBlinkingGlowVisualElement? culturalViewVisualElement;
    public TutorialBlinkingGlowVisualElement? amountBuildingVisualElement;
    public TutorialBlinkingGlowVisualElement? vpCounterVisualElement;

    /// <summary>The glows of the workers panel's slots, first slot first (the local player's panel only).</summary>
    public List<TutorialBlinkingGlowVisualElement> workerSlotGlows = [];

    public TutorialBlinkingGlowVisualElement? OrderVisualElement => orderVisualElement;

    public TutorialBlinkingGlowVisualElement? BuildingVisualElement => buildingVisualElement;

    public TutorialBlinkingGlowVisualElement? FoodVisualElement => foodVisualElement;

    public TutorialBlinkingGlowVisualElement? WoodVisualElement => woodVisualElement;

    public TutorialBlinkingGlowVisualElement? StoneVisualElement => stoneVisualElement;

    public TutorialBlinkingGlowVisualElement? ClayVisualElement => clayVisualElement;

    public TutorialBlinkingGlowVisualElement? GoldVisualElement => goldVisualElement;

    public TutorialBlinkingGlowVisualElement? PointsVisualElement => pointsVisualElement;

    public TutorialBlinkingGlowVisualElement? CultureVisualElement => cultureVisualElement;

    public TutorialBlinkingGlowVisualElement? WorkerBonusVisualElement => workerBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? BuildingBonusVisualElement => buildingBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? ToolsBonusVisualElement => toolsBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? FoodBonusVisualElement => foodBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? CulturalViewVisualElement => culturalViewVisualElement;

    public TutorialBlinkingGlowVisualElement? AmountBuildingVisualElement => amountBuildingVisualElement;

    public TutorialBlinkingGlowVisualElement? VpCounterVisualElement => vpCounterVisualElement;

    /// <summary>The glow named by a <see cref="TutorialPlayerPanelBlink"/> value.</summary>
    public TutorialBlinkingGlowVisualElement? GetGlow(int value) => (TutorialPlayerPanelBlink)value switch
    {
        TutorialPlayerPanelBlink.order => orderVisualElement,
        TutorialPlayerPanelBlink.building => buildingVisualElement,
        TutorialPlayerPanelBlink.food => foodVisualElement,
        TutorialPlayerPanelBlink.wood => woodVisualElement,
        TutorialPlayerPanelBlink.stone => stoneVisualElement,
        TutorialPlayerPanelBlink.clay => clayVisualElement,
        TutorialPlayerPanelBlink.gold => goldVisualElement,
        TutorialPlayerPanelBlink.points => pointsVisualElement,
        TutorialPlayerPanelBlink.culture => cultureVisualElement,
        TutorialPlayerPanelBlink.workerBonus => workerBonusVisualElement,
        TutorialPlayerPanelBlink.buildingBonus => buildingBonusVisualElement,
        TutorialPlayerPanelBlink.toolsBonus => toolsBonusVisualElement,
        TutorialPlayerPanelBlink.foodBonus => foodBonusVisualElement,
        >= TutorialPlayerPanelBlink.worker1 and <= TutorialPlayerPanelBlink.worker5 => workerSlotGlows.ElementAtOrDefault(value - (int)TutorialPlayerPanelBlink.worker1),
        TutorialPlayerPanelBlink.ammountBuildings => amountBuildingVisualElement,
        TutorialPlayerPanelBlink.curtualBox => culturalViewVisualElement,
        TutorialPlayerPanelBlink.vpCounter => vpCounterVisualElement,
        _ => null,
    };
}
