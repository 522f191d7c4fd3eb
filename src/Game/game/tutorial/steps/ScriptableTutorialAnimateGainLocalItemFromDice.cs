namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows the learner taking the good of the chosen die of a dice card.</summary>
public sealed class ScriptableTutorialAnimateGainLocalItemFromDice : TutorialPlaceholderStep
{
    public int playerId;
    public int selectedDice;

}
