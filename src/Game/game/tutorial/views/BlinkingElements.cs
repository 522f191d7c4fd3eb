namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One entry of the glow loop: the elements that blink in turn, and optionally a board location whose worker spaces join them.</summary>
public sealed class BlinkingElements
{
    public enum TutorialBoardWorkerTileBlink
    {
        None = 0,
        Hut = 1,
        Field = 2,
        Buildings = 3,
        Harbour = 4,
        Forest = 5,
        ClayMound = 6,
        River = 7,
        Quarry = 8,
        HuntingGround = 9,
        ToolMaker = 10,
    }

    public List<ATutorialVisualElement_core> visualElements = [];
    public TutorialBoardWorkerTileBlink boardSpaceVisualElement;
}
