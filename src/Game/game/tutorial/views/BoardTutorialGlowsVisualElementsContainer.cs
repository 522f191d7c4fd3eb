using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The board's locations as tutorial elements, for steps and the glow loop that name a location rather than an id.</summary>
public sealed class BoardTutorialGlowsVisualElementsContainer : Component
{
    public TutorialBoardSpaceVisualElement? hutWorkerPlaceGlows;
    public TutorialBoardSpaceVisualElement? fieldWorkerPlaceGlows;
    public TutorialBoardSpaceVisualElement? buildingsWorkerPlaceGlows;
    public TutorialBoardSpaceVisualElement? harbourWorkerPlaceGlows;
    public TutorialBoardSpaceVisualElement? forestWorkerPlaceGlows;
    public TutorialBoardSpaceVisualElement? clayMoundWorkerPlaceGlows;
    public TutorialBoardSpaceVisualElement? riverWorkerPlaceGlows;
    public TutorialBoardSpaceVisualElement? quarryWorkerPlaceGlows;
    public TutorialBoardSpaceVisualElement? huntingGroundsWorkerPlaceGlows;
    public TutorialBoardSpaceVisualElement? toolMakerWorkerPlaceGlows;

    /// <summary>The board's looping glow: every location's worker spaces pulse in turn while it is on.</summary>
    public TutorialBlinkingGlowLoopAnimation? tutorialLoopAnimation;

    public TutorialBoardSpaceVisualElement? HutWorkerPlaceGlows => hutWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? FieldWorkerPlaceGlows => fieldWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? BuildingsWorkerPlaceGlows => buildingsWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? HarbourWorkerPlaceGlows => harbourWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? ForestWorkerPlaceGlows => forestWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? ClayMoundWorkerPlaceGlows => clayMoundWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? RiverWorkerPlaceGlows => riverWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? QuarryWorkerPlaceGlows => quarryWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? HuntingGroundsWorkerPlaceGlows => huntingGroundsWorkerPlaceGlows;

    public TutorialBoardSpaceVisualElement? ToolMakerWorkerPlaceGlows => toolMakerWorkerPlaceGlows;

    /// <summary>The location the glow loop names; none for <see cref="BlinkingElements.TutorialBoardWorkerTileBlink.None"/>.</summary>
    public TutorialBoardSpaceVisualElement? Get(BlinkingElements.TutorialBoardWorkerTileBlink location) => location switch
    {
        BlinkingElements.TutorialBoardWorkerTileBlink.Hut => hutWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.Field => fieldWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.Buildings => buildingsWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.Harbour => harbourWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.Forest => forestWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.ClayMound => clayMoundWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.River => riverWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.Quarry => quarryWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.HuntingGround => huntingGroundsWorkerPlaceGlows,
        BlinkingElements.TutorialBoardWorkerTileBlink.ToolMaker => toolMakerWorkerPlaceGlows,
        _ => null,
    };
}
