/*
 * Shows or hides one scene object, at once or by fading its canvas group's alpha. Enable and
 * Disable share _fade and stop the motion held there before switching, so an earlier fade does not
 * compete with the new one. Until ObjectToDisable is set, both return without effect.
 */
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Switches one object on and off; an object with a canvas group fades in and out over 0.4 s.</summary>
public sealed class TutorialEnableDisableObject_core : TutorialAnimatedElement
{
    public const float FadeTime = 0.4f;

    [field: Serialized] public SceneObject? ObjectToDisable { get; private set; }
    private TutorialMotion? _fade;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SceneObject? objectToDisable)
    {
        ObjectToDisable = objectToDisable;
    }

    public override void Enable(bool animated)
    {
        if (ObjectToDisable is not { } target)
            return;
        stop(ref _fade);
        // Without a canvas group there is no alpha to fade, so the object switches at once even
        // when animated is true.
        if (target.GetComponent<CanvasGroup>() is not { } group)
        {
            target.SetActive(true);
            return;
        }
        if (!animated)
        {
            group.Alpha = 1f;
            target.SetActive(true);
            return;
        }
        // Zeroing alpha before activation avoids a flash at the old value; a fade-out interrupted
        // at 0.6 therefore restarts from 0.
        group.Alpha = 0f;
        target.SetActive(true);
        _fade = play(new TutorialMotion().Then(FadeTime, Ease.Linear, TutorialMotion.Float(() => group.Alpha, a => group.Alpha = a, 1f)));
    }

    public override void Disable(bool animated)
    {
        if (ObjectToDisable is not { } target)
            return;
        stop(ref _fade);
        if (target.GetComponent<CanvasGroup>() is not { } group)
        {
            target.SetActive(false);
            return;
        }
        if (!animated)
        {
            group.Alpha = 0f;
            target.SetActive(false);
            return;
        }
        // The object must stay active while alpha falls, so deactivation waits for onEnd.
        _fade = play(new TutorialMotion().Then(FadeTime, Ease.Linear, TutorialMotion.Float(() => group.Alpha, a => group.Alpha = a, 0f),
            onEnd: () => target.SetActive(false)));
    }
}
