/*
 * Turns one effect of the building view's helper on or off. The waitForAnimation flag decides
 * which method does the switching in an animated run, and both go through the same private method.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Switches an effect of the building view, such as the carousel of the pile's tiles in place of its top tile.</summary>
public sealed class ScriptableTutorialSwitchBuyBuildingVisualElement : TutorialPlaceholderStep
{
    public BuyBuildingVisualEffect effect;
    public bool enable;
    public bool waitForAnimation;

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        // Switches here unless an animated run is to wait: with waitForAnimation true and
        // isAnimated true the work is left to postActionAnimation, and the other three
        // combinations switch at once.
        if (!waitForAnimation || !isAnimated)
            set(tutorialController, enable, false, null);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // Without waiting the effect was already switched, so only the callback remains to be
        // invoked.
        if (waitForAnimation)
            set(tutorialController, enable, true, afterAnimationAction);
        else
            afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => set(tutorialController, !enable, false, null);

    private void set(TutorialController_core tutorialController, bool on, bool animated, Action? done)
    {
        // A missing helper still reports completion, so a waiting caller goes on.
        if (TutorialStepViews.Game(tutorialController)?.Locations?.BuildingTile?.TutorialBuyBuildingViewHelper is not { } helper)
        {
            done?.Invoke();
            return;
        }
        if (on)
            helper.EnableEffect(effect, animated, done);
        else
            helper.DisableEffect(effect, animated, done);
    }
}
