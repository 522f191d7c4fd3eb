namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows the dice of a dice card, not yet to be chosen.</summary>
public sealed class ScriptableTutorialSetupRollFromCard : TutorialPlaceholderStep
{
    public int playerId;
    public List<int> dicesResults = [];

    protected override int PlaceholderOwner => playerId;
}
