namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Feeds a player's workers one good after another.</summary>
public sealed class ScriptableTutorialFeedWorkersAnimation : TutorialPlaceholderStep
{
    public int playerId;
    public int workersInside;
    public bool feedUsingOnlyFood;
    public int feedByFoodCount;
    public int feedByProductionCount;
    public int feedingOffset;
}
