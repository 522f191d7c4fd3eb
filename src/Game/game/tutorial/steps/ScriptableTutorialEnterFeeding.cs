namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Opens the feeding of a player's workers at the fireplace.</summary>
public sealed class ScriptableTutorialEnterFeeding : TutorialPlaceholderStep
{
    public int playerId;
    public int workersInside;
    public bool feedUsingOnlyFood;
    public int feedByFoodCount;
    public int feedByProductionCount;
    public bool feedingAnimation = true;
    public bool parallaxAnimation = true;
    public bool showWorkersOnUndo = true;
}
