/*
 * Keeps the glows over one player panel: sixteen named ones and a list for the worker slots. Init
 * stores them, the named ones can then be read by property, and GetGlow finds any of them from an
 * integer cast to TutorialPlayerPanelBlink. The worker slots have no property and are reached only
 * through GetGlow, which turns the enum value into a list index. A glow that was not supplied
 * comes back as null on either path.
 */
using Pelmor.Platform;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The glows over the parts of one player panel, for steps that name a part rather than an id.</summary>
public sealed class PlayerPanelVisualElementsContainer : Component, ITutorialGlowContainer
{
    /// <summary>
    /// The fields may stay null, and nothing here replaces or reports a missing glow, so the result
    /// of a property or of GetGlow has to be checked before use.
    /// </summary>
    [Serialized] private TutorialBlinkingGlowVisualElement? _orderVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _buildingVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _foodVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _woodVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _stoneVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _clayVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _goldVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _pointsVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _cultureVisualElement;
    /// <summary>
    /// The four bonus glows are separate from the glows of similar name above: food and foodBonus,
    /// for example, are two enum values that lead to two different fields.
    /// </summary>
    [Serialized] private TutorialBlinkingGlowVisualElement? _workerBonusVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _buildingBonusVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _toolsBonusVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _foodBonusVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _culturalViewVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _amountBuildingVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _vpCounterVisualElement;

    /// <summary>The glows of the workers panel's slots, first slot first (the local player's panel only).</summary>
    [Serialized] private List<TutorialBlinkingGlowVisualElement> _workerSlotGlows = [];

    /// <summary>Takes the glows its builder made over the panel's parts; called once, right after the view is added.</summary>
    public void Init(TutorialBlinkingGlowVisualElement? orderVisualElement, TutorialBlinkingGlowVisualElement? buildingVisualElement, TutorialBlinkingGlowVisualElement? foodVisualElement, TutorialBlinkingGlowVisualElement? woodVisualElement, TutorialBlinkingGlowVisualElement? stoneVisualElement, TutorialBlinkingGlowVisualElement? clayVisualElement, TutorialBlinkingGlowVisualElement? goldVisualElement, TutorialBlinkingGlowVisualElement? pointsVisualElement, TutorialBlinkingGlowVisualElement? cultureVisualElement, TutorialBlinkingGlowVisualElement? workerBonusVisualElement, TutorialBlinkingGlowVisualElement? buildingBonusVisualElement, TutorialBlinkingGlowVisualElement? toolsBonusVisualElement, TutorialBlinkingGlowVisualElement? foodBonusVisualElement, TutorialBlinkingGlowVisualElement? culturalViewVisualElement, TutorialBlinkingGlowVisualElement? amountBuildingVisualElement, TutorialBlinkingGlowVisualElement? vpCounterVisualElement, List<TutorialBlinkingGlowVisualElement>? workerSlotGlows = null)
    {
        // The first sixteen parameters share one type, so exchanged arguments compile and only
        // show as the wrong part glowing. Their order is that of the fields above.
        _orderVisualElement = orderVisualElement;
        _buildingVisualElement = buildingVisualElement;
        _foodVisualElement = foodVisualElement;
        _woodVisualElement = woodVisualElement;
        _stoneVisualElement = stoneVisualElement;
        _clayVisualElement = clayVisualElement;
        _goldVisualElement = goldVisualElement;
        _pointsVisualElement = pointsVisualElement;
        _cultureVisualElement = cultureVisualElement;
        _workerBonusVisualElement = workerBonusVisualElement;
        _buildingBonusVisualElement = buildingBonusVisualElement;
        _toolsBonusVisualElement = toolsBonusVisualElement;
        _foodBonusVisualElement = foodBonusVisualElement;
        _culturalViewVisualElement = culturalViewVisualElement;
        _amountBuildingVisualElement = amountBuildingVisualElement;
        _vpCounterVisualElement = vpCounterVisualElement;
        // A panel built without worker slots passes nothing and gets an empty list here, never
        // null, so the lookup in GetGlow can index it without a null check.
        _workerSlotGlows = workerSlotGlows ?? [];
    }

    public TutorialBlinkingGlowVisualElement? OrderVisualElement => _orderVisualElement;

    public TutorialBlinkingGlowVisualElement? BuildingVisualElement => _buildingVisualElement;

    public TutorialBlinkingGlowVisualElement? FoodVisualElement => _foodVisualElement;

    public TutorialBlinkingGlowVisualElement? WoodVisualElement => _woodVisualElement;

    public TutorialBlinkingGlowVisualElement? StoneVisualElement => _stoneVisualElement;

    public TutorialBlinkingGlowVisualElement? ClayVisualElement => _clayVisualElement;

    public TutorialBlinkingGlowVisualElement? GoldVisualElement => _goldVisualElement;

    public TutorialBlinkingGlowVisualElement? PointsVisualElement => _pointsVisualElement;

    /// <summary>
    /// Culture and the cultural view are two different glows: GetGlow returns this one for culture,
    /// and the cultural view for the value spelled curtualBox.
    /// </summary>
    public TutorialBlinkingGlowVisualElement? CultureVisualElement => _cultureVisualElement;

    public TutorialBlinkingGlowVisualElement? WorkerBonusVisualElement => _workerBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? BuildingBonusVisualElement => _buildingBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? ToolsBonusVisualElement => _toolsBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? FoodBonusVisualElement => _foodBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? CulturalViewVisualElement => _culturalViewVisualElement;

    /// <summary>
    /// GetGlow reaches this glow through the value spelled ammountBuildings, while the value
    /// building leads to _buildingVisualElement.
    /// </summary>
    public TutorialBlinkingGlowVisualElement? AmountBuildingVisualElement => _amountBuildingVisualElement;

    /// <summary>
    /// In GetGlow below, the values from worker1 to worker5 share one arm, which subtracts worker1
    /// to get a zero-based index: worker1 itself gives index 0, and a value two higher gives index
    /// 2, the third slot. ElementAtOrDefault answers null when the list is shorter than that, so
    /// with three slot glows index 3 gives null and does not throw. The arm relies on the worker
    /// values being consecutive and in slot order; an unrelated value placed between them would be
    /// taken for a slot. A number that matches no arm gives null as well.
    /// </summary>
    public TutorialBlinkingGlowVisualElement? VpCounterVisualElement => _vpCounterVisualElement;

    /// <summary>The glow named by a <see cref="TutorialPlayerPanelBlink"/> value.</summary>
    public TutorialBlinkingGlowVisualElement? GetGlow(int value) => (TutorialPlayerPanelBlink)value switch
    {
        TutorialPlayerPanelBlink.order => _orderVisualElement,
        TutorialPlayerPanelBlink.building => _buildingVisualElement,
        TutorialPlayerPanelBlink.food => _foodVisualElement,
        TutorialPlayerPanelBlink.wood => _woodVisualElement,
        TutorialPlayerPanelBlink.stone => _stoneVisualElement,
        TutorialPlayerPanelBlink.clay => _clayVisualElement,
        TutorialPlayerPanelBlink.gold => _goldVisualElement,
        TutorialPlayerPanelBlink.points => _pointsVisualElement,
        TutorialPlayerPanelBlink.culture => _cultureVisualElement,
        TutorialPlayerPanelBlink.workerBonus => _workerBonusVisualElement,
        TutorialPlayerPanelBlink.buildingBonus => _buildingBonusVisualElement,
        TutorialPlayerPanelBlink.toolsBonus => _toolsBonusVisualElement,
        TutorialPlayerPanelBlink.foodBonus => _foodBonusVisualElement,
        >= TutorialPlayerPanelBlink.worker1 and <= TutorialPlayerPanelBlink.worker5 => _workerSlotGlows.ElementAtOrDefault(value - (int)TutorialPlayerPanelBlink.worker1),
        TutorialPlayerPanelBlink.ammountBuildings => _amountBuildingVisualElement,
        TutorialPlayerPanelBlink.curtualBox => _culturalViewVisualElement,
        TutorialPlayerPanelBlink.vpCounter => _vpCounterVisualElement,
        _ => null,
    };
}
