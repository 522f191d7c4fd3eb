namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows the pay panel with which the learner pays for a card.</summary>
public sealed class ScriptableTutorialShowCardPayButton : TutorialPlaceholderStep
{
    public int playerId;
    public int goodsNumber;

    protected override int PlaceholderOwner => playerId;
}
