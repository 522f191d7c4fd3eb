/*
 * Passes enable to the glow found under visualElementKey, and nothing happens when no such element
 * exists.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Makes the worker spaces of a place glow, or stops them.</summary>
public sealed class ScriptableTutorialSwitchBoardSpacesGlow : TutorialPlaceholderStep
{
    public bool enable;
    public string visualElementKey = string.Empty;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.Element<ITutorialWorkerSpacesGlow>(tutorialController, visualElementKey)?.SetSpacesGlow(enable);

    /// <summary>
    /// Sends the opposite of enable instead of a remembered state: a step that started the glow
    /// stops it.
    /// </summary>
    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.Element<ITutorialWorkerSpacesGlow>(tutorialController, visualElementKey)?.SetSpacesGlow(!enable);
}
