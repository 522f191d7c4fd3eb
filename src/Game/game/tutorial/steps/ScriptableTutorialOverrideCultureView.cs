using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows culture symbols on a player's culture view before the player owns them; its undo shows the ones before.</summary>
public sealed class ScriptableTutorialOverrideCultureView : TutorialPlaceholderStep
{
    public int playerId;
    public List<CultureSymbol> cultureSymbols = [];

    /// <summary>How many of each symbol the list holds.</summary>
    public Dictionary<CultureSymbol, int> Counts() => cultureSymbols.GroupBy(s => s).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>One history for every step of this kind: each override stacks on the one before.</summary>
    public static Stack<Dictionary<CultureSymbol, int>> History(TutorialController_core tutorialController) =>
        tutorialController.Histories.For<Dictionary<CultureSymbol, int>>(typeof(ScriptableTutorialOverrideCultureView));

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        var counts = Counts();
        TutorialStepViews.CultureView(tutorialController, playerId)?.TutorialRefresh(counts);
        History(tutorialController).Push(counts);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        var history = History(tutorialController);
        history.TryPop(out _);
        TutorialStepViews.CultureView(tutorialController, playerId)?.TutorialRefresh(history.TryPeek(out var before) ? before : []);
    }
}
