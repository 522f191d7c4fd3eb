/*
 * Slides one rectangle between two marker positions, taking the target from the marker each time
 * it is switched on or off. Both directions first stop the running tween and then share moveTo,
 * which either starts a one-second eased motion or sets the position at once.
 */
using Pelmor.Platform;
using System.Numerics;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>An interface object that slides between a shown and a hidden position.</summary>
public sealed class TutorialSwitchElementPosition : TutorialAnimatedElement
{
    [Serialized] private RectTransform? _movedRect;
    [Serialized] private RectTransform? _enabledPosition;
    [Serialized] private RectTransform? _disabledPosition;
    private readonly float _time = 1f;
    private readonly Ease _easeType = Ease.InOutCubic;
    private TutorialMotion? _tween;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? movedRect, RectTransform? enabledPosition, RectTransform? disabledPosition)
    {
        _movedRect = movedRect;
        _enabledPosition = enabledPosition;
        _disabledPosition = disabledPosition;
    }

    public override void Enable(bool animated)
    {
        stop(ref _tween);
        Owner.SetActive(true);
        _movedRect?.Owner.SetActive(true);
        moveTo(_enabledPosition, animated);
    }

    public override void Disable(bool animated)
    {
        // The owner stays active here, which lets the slide out be seen.
        stop(ref _tween);
        moveTo(_disabledPosition, animated);
    }

    private void moveTo(RectTransform? marker, bool animated)
    {
        if (_movedRect is not { } moved || marker is null)
            return;
        Vector2 target = marker.AnchoredPosition;
        // An inactive owner jumps straight to the target even when animation was asked for.
        if (!animated || !Owner.ActiveInHierarchy)
        {
            moved.AnchoredPosition = target;
            return;
        }
        // The start position is read when the step begins, so the slide sets out from wherever the
        // rectangle then stands.
        _tween = play(new TutorialMotion().Then(_time, _easeType, TutorialMotion.Vector(() => moved.AnchoredPosition, v => moved.AnchoredPosition = v, target)));
    }
}
