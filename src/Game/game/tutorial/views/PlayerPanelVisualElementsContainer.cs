using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The glows over the parts of one player panel, for steps that name a part rather than an id.</summary>
public sealed class PlayerPanelVisualElementsContainer : Component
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
}
