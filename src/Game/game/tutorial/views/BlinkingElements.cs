namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One entry of the glow loop: the elements that blink in turn, and optionally a board location whose worker spaces join them.</summary>
public sealed class BlinkingElements
{
    /// <summary>An entry of the worker spaces of <paramref name="boardSpaceVisualElement"/>, taken when the loop starts.</summary>
    public BlinkingElements(TutorialBoardWorkerTileBlink boardSpaceVisualElement) => BoardSpaceVisualElement = boardSpaceVisualElement;

    /// <summary>An entry of the given elements.</summary>
    public BlinkingElements(IEnumerable<ATutorialVisualElement_core> visualElements) => VisualElements = [.. visualElements];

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

    /// <summary>The elements that blink in turn; a location's worker spaces join them the first time the loop starts.</summary>
    public List<ATutorialVisualElement_core> VisualElements { get; } = [];

    public TutorialBoardWorkerTileBlink BoardSpaceVisualElement { get; }
}
