namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Hides the card-purchase panel's cards, workers and pay panel.</summary>
public sealed class ScriptableTutorialHideBuyCardMainPanels : TutorialPlaceholderStep
{
    public int playerId;

    protected override int PlaceholderOwner => playerId;
}
